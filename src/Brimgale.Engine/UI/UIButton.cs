namespace Brimgale.Engine;

/// <summary>
/// A pressable UI element: raises <see cref="Pressed"/> when a pointer goes down on it,
/// <see cref="Released"/> when that pointer lifts (or its press turns into a drag of a list), and
/// <see cref="Clicked"/> when it goes down and up on it. A button that is not interactable ignores
/// pointers. The pressed state is shown by tinting or swapping the target graphic, and reported through
/// <see cref="PressedChanged"/> for any other look.
/// </summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private UIGraphic? _target;
    private Color _baseColor = Color.White;
    private Sprite? _baseSprite;

    /// <summary>Whether the button reacts to pointers.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            if (!value && IsPressed)
            {
                SetPressed(false);
            }

            ApplyVisual();
        }
    }

    /// <summary>True while a pointer holds the button down.</summary>
    public bool IsPressed { get; private set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>The graphic that shows the state; by default the first graphic on the button's object.</summary>
    public UIGraphic? TargetGraphic
    {
        get => _target;
        set
        {
            _target = value;
            CaptureBase();
            ApplyVisual();
        }
    }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.75f);

    /// <summary>Shown while pressed with <see cref="ButtonTransition.SpriteSwap"/>.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>Shown while not interactable with <see cref="ButtonTransition.SpriteSwap"/>.</summary>
    public Sprite? DisabledSprite { get; set; }

    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    /// <summary>The pressed state changed (true = now held).</summary>
    public event Action<bool>? PressedChanged;

    protected internal override void Awake()
    {
        if (_target is null)
        {
            _target = GameObject.GetComponent<UIGraphic>();
            CaptureBase();
        }

        ApplyVisual();
    }

    protected internal override void OnDisable()
    {
        if (IsPressed)
        {
            SetPressed(false);
        }
    }

    /// <summary>Records the graphic's own colour and sprite as the normal look (call after restyling it).</summary>
    public void CaptureBase()
    {
        if (_target is null)
        {
            return;
        }

        _baseColor = _target.Color;
        _baseSprite = (_target as UIImage)?.Sprite;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable)
        {
            return;
        }

        SetPressed(true);
        Pressed?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed)
        {
            return;
        }

        SetPressed(false);
        Released?.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable)
        {
            Clicked?.Invoke();
        }
    }

    private void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        ApplyVisual();
        PressedChanged?.Invoke(pressed);
    }

    private void ApplyVisual()
    {
        if (_target is null)
        {
            return;
        }

        switch (Transition)
        {
            case ButtonTransition.ColorTint:
                var tint = !_interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
                _target.Color = _baseColor * tint;
                break;
            case ButtonTransition.SpriteSwap when _target is UIImage img:
                img.Sprite = !_interactable && DisabledSprite is not null ? DisabledSprite
                    : IsPressed && PressedSprite is not null ? PressedSprite
                    : _baseSprite;
                break;
        }
    }
}
