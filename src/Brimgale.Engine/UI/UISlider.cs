using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along a track. A press sets the value under the
/// pointer at once; a drag follows the pointer from the first pixel (no drag threshold). The fill
/// rectangle's anchors and the handle's anchors follow the value.
/// </summary>
public sealed class UISlider : Component, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler
{
    private float _value;

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The area a pointer position is measured against; the slider's own rectangle when unset.</summary>
    public RectTransform? TrackRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool Interactable { get; set; } = true;

    /// <summary>0..1; setting it raises <see cref="ValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Raised with the new value when the player or code changes it.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Sets the value and its visuals without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected internal override void Awake() => UpdateVisuals();

    private void Set(float value, bool notify)
    {
        float v = float.IsNaN(value) ? 0 : Mathf.Clamp01(value);
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            ValueChanged?.Invoke(v);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Interactable)
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (Interactable)
        {
            SetFromPointer(eventData.Position);
        }
    }

    /// <summary>The value a screen point stands for along the track (from the last layout).</summary>
    public float ValueAt(Vector2 screenPosition)
    {
        var track = TrackRect ?? GameObject.GetComponent<RectTransform>();
        if (track is null)
        {
            return _value;
        }

        var p = track.Placement;
        var tl = p.TopLeft;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float length = horizontal ? p.Size.X : p.Size.Y;
        if (length <= 0)
        {
            return _value;
        }

        float t = horizontal ? (screenPosition.X - tl.X) / length : (screenPosition.Y - tl.Y) / length;
        t = Mathf.Clamp01(t);
        return Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop ? 1 - t : t;
    }

    private void SetFromPointer(Vector2 position) => Set(ValueAt(position), true);

    private void UpdateVisuals()
    {
        float v = _value;
        if (FillRect is not null)
        {
            switch (Direction)
            {
                case SliderDirection.LeftToRight:
                    FillRect.AnchorMin = new Vector2(0, 0);
                    FillRect.AnchorMax = new Vector2(v, 1);
                    break;
                case SliderDirection.RightToLeft:
                    FillRect.AnchorMin = new Vector2(1 - v, 0);
                    FillRect.AnchorMax = new Vector2(1, 1);
                    break;
                case SliderDirection.BottomToTop:
                    FillRect.AnchorMin = new Vector2(0, 1 - v);
                    FillRect.AnchorMax = new Vector2(1, 1);
                    break;
                case SliderDirection.TopToBottom:
                    FillRect.AnchorMin = new Vector2(0, 0);
                    FillRect.AnchorMax = new Vector2(1, v);
                    break;
            }
        }

        if (HandleRect is not null)
        {
            float a = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop ? 1 - v : v;
            bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            HandleRect.AnchorMin = horizontal ? new Vector2(a, 0) : new Vector2(0, a);
            HandleRect.AnchorMax = horizontal ? new Vector2(a, 1) : new Vector2(1, a);
        }
    }
}
