/*
 * Gives interface tests a canvas of known size, an event system and a scripted finger. The
 * constructor sets these up for each test, Box adds elements, and Press, Move and Release each
 * queue one touch change and run one frame, so the handler calls have been made when they return.
 * The nested components record those calls; the interfaces each one implements decide whether it
 * can take presses, drags or both.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.UI;

/// <summary>A 1280x720 canvas (one canvas unit = one pixel), an event system and scripted touches.</summary>
public abstract class UITestBase : EngineTestBase
{
    protected UITestBase()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        // Touches has an initialiser, which runs before this constructor body, so it is ready
        // here.
        Input.Source = Touches;
        var canvasObj = new GameObject("Canvas");
        canvasObj.AddComponent<RectTransform>().Stretch();
        Canvas = canvasObj.AddComponent<Canvas>();
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        // Tests count on this number: 9 pixels of travel are still a press, 10 are a drag.
        Events.PixelDragThreshold = 10;
    }

    protected ScriptedInput Touches { get; } = new();

    protected Canvas Canvas { get; }

    protected EventSystem Events { get; }

    /// <summary>An image at (x, y) with size (w, h) in its parent's frame, top-left anchored.</summary>
    protected GameObject Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent ?? Canvas.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        // With anchors and pivot at zero, positions add up from parent to child: a box at 10 in a
        // parent at 100 starts at 110 on the screen.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        // The image makes the box a raycast target, so it covers the boxes drawn before it unless
        // a test turns that off.
        obj.AddComponent<UIImage>();
        return obj;
    }

    /// <summary>
    /// The helpers move finger 0 only; a test with more fingers calls Touches itself and steps when
    /// all are set.
    /// </summary>
    protected void Press(Vector2 at)
    {
        Touches.TouchDown(0, at);
        Step();
    }

    protected void Move(Vector2 to)
    {
        Touches.TouchMove(0, to);
        Step();
    }

    /// <summary>
    /// Takes no position: the finger goes up where it was last pressed or moved.
    /// </summary>
    protected void Release()
    {
        Touches.TouchUp(0);
        Step();
    }

    /// <summary>Every pointer event it gets, as "Down", "Up(drag)", "Click", "Begin", "Drag", "End", "Scroll".</summary>
    protected sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add("Down");

        /// <summary>
        /// Dragging is read during the call, so the text tells whether a drag was under way when
        /// the press ended.
        /// </summary>
        public void OnPointerUp(PointerEventData eventData) => Events.Add(eventData.Dragging ? "Up(drag)" : "Up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("Click");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("Begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("Drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("End");
    }

    /// <summary>Only press, release and click: like a button.</summary>
    protected sealed class Clicker : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add("Down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add(eventData.Dragging ? "Up(drag)" : "Up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("Click");
    }

    /// <summary>Only drags: like a list.</summary>
    protected sealed class Dragger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("Begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("Drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("End");
    }
}
