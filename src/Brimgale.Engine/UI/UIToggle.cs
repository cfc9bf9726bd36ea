namespace Brimgale.Engine;

/// <summary>An on/off switch: a click flips it; its check mark object is shown while it is on.</summary>
public sealed class UIToggle : Component, IPointerClickHandler
{
    private bool _isOn;
    private GameObject? _checkMark;

    /// <summary>Shown while on, hidden while off.</summary>
    public GameObject? CheckMark
    {
        get => _checkMark;
        set
        {
            _checkMark = value;
            UpdateVisual();
        }
    }

    public bool Interactable { get; set; } = true;

    /// <summary>The state; setting it raises <see cref="ValueChanged"/> when it changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public event Action<bool>? ValueChanged;

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void Awake() => UpdateVisual();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable)
        {
            Set(!_isOn, true);
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            UpdateVisual();
            return;
        }

        _isOn = value;
        UpdateVisual();
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void UpdateVisual() => _checkMark?.SetActive(_isOn);
}
