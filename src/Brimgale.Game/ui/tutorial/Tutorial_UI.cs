using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Ui;

#pragma warning disable IDE1006 // the game's own names

/// <summary>
/// One tutorial page over the screen: groups shown one after another, each moving on after its wait by
/// itself, on any tap, or when the game reports that the button it points at was pressed. While a group
/// points at a button, the page's four dim blockers cover everything around that button, so the event
/// system hands a press anywhere else to the page (which ignores it) and only the pointed button can be
/// pressed; a group that points at nothing covers the whole screen.
/// </summary>
public sealed class Tutorial_UI : Component
{
    /// <summary>Canvas units of free space left around the pointed button.</summary>
    public const float HOLE_PAD = 8f;

    /// <summary>Canvas units between the pointed button and the group's message box.</summary>
    public const float BUBBLE_GAP = 74f;

    /// <summary>Nearest a message box comes to the screen's edge.</summary>
    public const float SCREEN_MARGIN = 14f;

    private static readonly List<Tutorial_UI> s_pages = new();

    static Tutorial_UI()
    {
        World.RegisterStaticReset(static () => s_pages.Clear());
    }

    /// <summary>One group of a page: what it shows, how long it waits, how it moves on and what it points at.</summary>
    public sealed class PageGroup
    {
        /// <summary>Shown while the group is current.</summary>
        public GameObject? panel;

        /// <summary>Real seconds before the group may move on.</summary>
        public float nextTime;

        public TutorialSkip tutorialSkip;

        /// <summary>The screen or panel under the canvas that holds the pointed button; none: any of them.</summary>
        public string? Target_Panel;

        /// <summary>The pointed button's object name; the first of them that is shown counts. None: the whole screen is covered.</summary>
        public string[] Target_Buttons = [];

        /// <summary>When the pointed button is not on screen the group is passed over (leaving a panel that is not open).</summary>
        public bool Target_Optional;

        /// <summary>The message box, placed beside what the group points at.</summary>
        public RectTransform? Bubble;

        /// <summary>The message box goes beside the pointed button rather than above or below it.</summary>
        public bool Bubble_Beside;

        /// <summary>Where the message box sits when the group points at nothing (fractions of the screen).</summary>
        public Vector2 Bubble_Home = new(0.5f, 0.5f);

        /// <summary>Shown once the group may move on by a tap ("tap to continue").</summary>
        public GameObject? Continue_OJ;
    }

    public int page;

    public List<PageGroup> pageGroups = new();

    /// <summary>The four dim blockers around the pointed button (above, below, left, right).</summary>
    public RectTransform?[] Block_OJ = new RectTransform?[4];

    /// <summary>The glowing frame around the pointed button.</summary>
    public RectTransform? Focus_Frame_OJ;

    /// <summary>The arrow that points at the button.</summary>
    public RectTransform? Pointer_OJ;

    private bool _closed;
    private long _groupFrame;
    private float _clock;
    private RectTransform? _target;
    private UIRect _hole;
    private bool _holeShown;
    private bool _missingSaid;
    private float _missingTime;

    /// <summary>The page on screen, the newest first; none when no page is up.</summary>
    public static Tutorial_UI? On_Screen
    {
        get
        {
            for (int n = s_pages.Count - 1; n >= 0; n--)
            {
                var p = s_pages[n];
                if (!p._closed && !p.GameObject.IsDestroyed && p.GameObject.ActiveInHierarchy)
                {
                    return p;
                }
            }

            return null;
        }
    }

    /// <summary>The button the page on screen lets through, when one is pointed at and shown.</summary>
    public RectTransform? Target => _holeShown ? _target : null;

    /// <summary>The current group.</summary>
    public PageGroup? Group => page >= 0 && page < pageGroups.Count ? pageGroups[page] : null;

    /// <summary>The current group is still waiting its time.</summary>
    public bool Waiting => Group is { nextTime: > 0 };

    /// <summary>A game button the page on screen points at was pressed: the page moves on (nothing without a page).</summary>
    public static void Button_Click() => On_Screen?.onBtnClick();

    /// <summary>Brings the page on screen in front of everything again (after a panel opened over it).</summary>
    public static void Front()
    {
        if (On_Screen is { } p)
        {
            OBJECT_SIBLING_Script.i.OJ_View(p.Transform, true);
        }
    }

    /// <summary>
    /// Whether the page on screen lets <paramref name="button"/> be pressed (keys and pads press the
    /// play screen's buttons by hand, not through a pointer): always without a page.
    /// </summary>
    public static bool Lets_Through(GameObject button)
    {
        var p = On_Screen;
        if (p is null || (!p._holeShown && p.Group is { Target_Buttons.Length: > 0 }))
        {
            return true;
        }

        return p._holeShown && p._target is { } t && (t.GameObject == button || button.Transform.IsChildOf(t.Transform));
    }

    protected override void Awake()
    {
        page = 0;
        s_pages.Add(this);
        OBJECT_SIBLING_Script.i.OJ_View(Transform, true);
        if (TutorialManager.Instance is { } manager)
        {
            manager.tutorial.isInTutorial = true;
        }

        for (int n = 0; n < pageGroups.Count; n++)
        {
            pageGroups[n].panel?.SetActive(n == 0);
        }

        _groupFrame = Time.FrameCount;
    }

    protected override void OnDestroy()
    {
        s_pages.Remove(this);
        if (TutorialManager.Instance is { } manager && On_Screen is null)
        {
            manager.tutorial.isInTutorial = false;
        }
    }

    protected override void Update()
    {
        if (_closed || Group is not { } group)
        {
            return;
        }

        // A group that points into a panel that is not open has nothing to show.
        if (group.Target_Optional && Find_Target(group) is null)
        {
            Advance();
            return;
        }

        if (group.nextTime > 0)
        {
            // Real seconds: a page also counts down over a slowed or stopped round.
            group.nextTime -= Time.UnscaledDeltaTime;
            return;
        }

        switch (group.tutorialSkip)
        {
            case TutorialSkip.AUTO:
                Advance();
                break;
            case TutorialSkip.ANY_CLICK when Time.FrameCount != _groupFrame && Tap_Check():
                Advance();
                break;
        }
    }

    // A release of the primary mouse button, the end of the first touch, a pad's A or the Enter key.
    private static bool Tap_Check() =>
        Input.GetMouseButtonUp(0) || (Input.GetMouseButtonDown(0) && !Input.GetMouseButton(0))
        || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended)
        || Input.GetGamepadButtonDown(GamepadButton.South) || Input.GetKeyDown(Key.Enter);

    /// <summary>Called by game buttons when pressed: the page comes on top and moves on; its last group closes it.</summary>
    public void onBtnClick()
    {
        if (_closed || Group is not { } group)
        {
            return;
        }

        OBJECT_SIBLING_Script.i.OJ_View(Transform, true);
        if (page < pageGroups.Count - 1)
        {
            Advance();
            return;
        }

        if (group.tutorialSkip == TutorialSkip.BTN_CLICK && TutorialManager.Instance is { } manager)
        {
            manager.tutorialGUI.OpenTutorial(manager.tutorialGUI.prevPage + 1);
        }

        Close();
    }

    private void Advance()
    {
        if (page >= pageGroups.Count - 1)
        {
            Close();
            return;
        }

        pageGroups[page].panel?.SetActive(false);
        page++;
        pageGroups[page].panel?.SetActive(true);
        _groupFrame = Time.FrameCount;
        _target = null;
        _holeShown = false;
        _missingSaid = false;
        _missingTime = 0;
    }

    private void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        GameObject.Destroy(GameObject);
    }

    // ---- pointing -------------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (_closed || Group is not { } group)
        {
            return;
        }

        _clock += Time.UnscaledDeltaTime;
        var root = GameObject.GetComponent<RectTransform>();
        if (root is null)
        {
            return;
        }

        var place = root.Placement;
        float scale = place.Scale > 0 ? place.Scale : 1f;
        var screen = place.Size.X > 0 ? place.Size / scale : new Vector2(1280, 720);
        if (group.Continue_OJ is { } next)
        {
            next.SetActive(group.nextTime <= 0 && group.tutorialSkip == TutorialSkip.ANY_CLICK);
        }

        if (group.Target_Buttons.Length == 0)
        {
            _holeShown = false;
            Cover(new UIRect(0, 0, screen.X, 0), screen, true);
            Place_Bubble(group, screen, null);
            return;
        }

        var target = Find_Target(group);
        if (target is null || target.Placement.Size.X <= 0 || target.Placement.Size.Y <= 0)
        {
            // Nothing to point at: the page lets everything through rather than lock the screen. A
            // button that stays away (not one between two screens) is noted once.
            _missingTime += Time.UnscaledDeltaTime;
            if (target is null && !_missingSaid && _missingTime >= 2f)
            {
                _missingSaid = true;
                Log.Info("tutorial: " + GameObject.Name + " waits for " + string.Join('/', group.Target_Buttons) + ", which is not on screen");
            }

            _holeShown = false;
            Cover(default, screen, false);
            Place_Bubble(group, screen, null);
            return;
        }

        _missingTime = 0;

        // A held button shrinks; the opening keeps the size it had, so the press stays inside it.
        bool held = target.GameObject.GetComponent<Button_Script>() is { OnPointerDown_Check: true };
        if (!held || !_holeShown)
        {
            var p = target.Placement;
            var topLeft = (p.TopLeft - place.TopLeft) / scale;
            var size = p.Size / scale;
            _hole = new UIRect(topLeft.X - HOLE_PAD, topLeft.Y - HOLE_PAD, size.X + (2 * HOLE_PAD), size.Y + (2 * HOLE_PAD));
        }

        _holeShown = true;
        Cover(_hole, screen, true);
        Place_Bubble(group, screen, _hole);
    }

    private RectTransform? Find_Target(PageGroup group)
    {
        if (_target is { } cached && !cached.GameObject.IsDestroyed && cached.GameObject.ActiveInHierarchy)
        {
            return cached;
        }

        _target = null;
        var canvas = Transform.Parent;
        if (canvas is null)
        {
            return null;
        }

        for (int n = canvas.ChildCount - 1; n >= 0; n--)
        {
            var screen = canvas.GetChild(n);
            if (screen == Transform || !screen.GameObject.ActiveSelf || screen.GameObject.IsDestroyed
                || (group.Target_Panel is { } panel && screen.Name != panel))
            {
                continue;
            }

            foreach (var name in group.Target_Buttons)
            {
                if (screen.FindDeep(name) is { } found && found.GameObject.ActiveInHierarchy && found.GameObject.GetComponent<RectTransform>() is { } rect)
                {
                    _target = rect;
                    return rect;
                }
            }
        }

        return null;
    }

    // The blockers around the opening (a zero-height opening at the top covers all); blocking off lets everything through.
    private void Cover(UIRect hole, Vector2 screen, bool block)
    {
        float x0 = Math.Clamp(hole.X, 0, screen.X);
        float y0 = Math.Clamp(hole.Y, 0, screen.Y);
        float x1 = Math.Clamp(hole.XMax, 0, screen.X);
        float y1 = Math.Clamp(hole.YMax, 0, screen.Y);
        bool open = block && hole.Height > 0;
        Place(Block_OJ[0], block, new UIRect(0, 0, screen.X, open ? y0 : screen.Y));
        Place(Block_OJ[1], open, new UIRect(0, y1, screen.X, screen.Y - y1));
        Place(Block_OJ[2], open, new UIRect(0, y0, x0, y1 - y0));
        Place(Block_OJ[3], open, new UIRect(x1, y0, screen.X - x1, y1 - y0));

        if (Focus_Frame_OJ is { } frame)
        {
            frame.GameObject.SetActive(open);
            if (open)
            {
                float grow = 4f + (3f * MathF.Sin(_clock * 5f));
                Set_Rect(frame, new UIRect(hole.X - grow, hole.Y - grow, hole.Width + (2 * grow), hole.Height + (2 * grow)));
            }
        }

        Pointer_OJ?.GameObject.SetActive(open);
    }

    private static void Place(RectTransform? block, bool shown, UIRect rect)
    {
        if (block is null)
        {
            return;
        }

        bool visible = shown && rect.Width > 0 && rect.Height > 0;
        block.GameObject.SetActive(visible);
        if (visible)
        {
            Set_Rect(block, rect);
        }
    }

    private static void Set_Rect(RectTransform rect, UIRect r)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(r.X, r.Y);
        rect.SizeDelta = new Vector2(r.Width, r.Height);
    }

    // The message box goes below the opening, else above it, else beside it; the arrow sits between them.
    private void Place_Bubble(PageGroup group, Vector2 screen, UIRect? hole)
    {
        if (group.Bubble is not { } bubble)
        {
            return;
        }

        var size = bubble.SizeDelta;
        Vector2 at;
        if (hole is not { } h)
        {
            at = (group.Bubble_Home * screen) - (size / 2);
            Set_Rect(bubble, Clamp(at, size, screen));
            return;
        }

        Vector2 arrow;
        float turn;
        bool sideRoom = MathF.Max(h.X, screen.X - h.XMax) >= size.X + BUBBLE_GAP + SCREEN_MARGIN;
        if (group.Bubble_Beside && sideRoom)
        {
            bool left = h.X >= screen.X - h.XMax;
            at = new Vector2(left ? h.X - BUBBLE_GAP - size.X : h.XMax + BUBBLE_GAP, h.Center.Y - (size.Y / 2));
            arrow = new Vector2(left ? h.X - (BUBBLE_GAP / 2) : h.XMax + (BUBBLE_GAP / 2), h.Center.Y);
            turn = left ? 0 : 180;
        }
        else if (h.YMax + BUBBLE_GAP + size.Y + SCREEN_MARGIN <= screen.Y)
        {
            at = new Vector2(h.Center.X - (size.X / 2), h.YMax + BUBBLE_GAP);
            arrow = new Vector2(h.Center.X, h.YMax + (BUBBLE_GAP / 2));
            turn = 90;
        }
        else if (h.Y - BUBBLE_GAP - size.Y - SCREEN_MARGIN >= 0)
        {
            at = new Vector2(h.Center.X - (size.X / 2), h.Y - BUBBLE_GAP - size.Y);
            arrow = new Vector2(h.Center.X, h.Y - (BUBBLE_GAP / 2));
            turn = -90;
        }
        else if (h.X >= screen.X - h.XMax)
        {
            at = new Vector2(h.X - BUBBLE_GAP - size.X, h.Center.Y - (size.Y / 2));
            arrow = new Vector2(h.X - (BUBBLE_GAP / 2), h.Center.Y);
            turn = 0;
        }
        else
        {
            at = new Vector2(h.XMax + BUBBLE_GAP, h.Center.Y - (size.Y / 2));
            arrow = new Vector2(h.XMax + (BUBBLE_GAP / 2), h.Center.Y);
            turn = 180;
        }

        Set_Rect(bubble, Clamp(at, size, screen));
        if (Pointer_OJ is { } pointer)
        {
            // The arrow is drawn pointing right; it turns (counter-clockwise, screen y down) to face the
            // button and bobs towards it.
            float rad = turn * Mathf.Deg2Rad;
            var toward = new Vector2(MathF.Cos(rad), -MathF.Sin(rad));
            float bob = 7f * MathF.Sin(_clock * 7f);
            pointer.AnchorMin = Vector2.Zero;
            pointer.AnchorMax = Vector2.Zero;
            pointer.Pivot = new Vector2(0.5f, 0.5f);
            pointer.AnchoredPosition = arrow + (toward * bob);
            pointer.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        }
    }

    private static UIRect Clamp(Vector2 at, Vector2 size, Vector2 screen)
    {
        float x = Math.Clamp(at.X, SCREEN_MARGIN, MathF.Max(SCREEN_MARGIN, screen.X - size.X - SCREEN_MARGIN));
        float y = Math.Clamp(at.Y, SCREEN_MARGIN, MathF.Max(SCREEN_MARGIN, screen.Y - size.Y - SCREEN_MARGIN));
        return new UIRect(x, y, size.X, size.Y);
    }
}
