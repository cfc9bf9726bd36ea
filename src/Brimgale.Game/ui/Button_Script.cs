using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

/// <summary>
/// The button of every panel: tells the panel which button went down and which was released (by
/// name), plays its click sound and shrinks while held. A release after the press turned into a
/// drag (scrolling a list) is no click: no release event, no release sound.
/// </summary>
public sealed class Button_Script : Component, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Vector3 s_held_Scale = new(0.7f, 0.7f, 0.7f);

    /// <summary>The panel object whose components get the button events; the nearest panel above when unset.</summary>
    public Transform? Panel_Transform;

    /// <summary>The name reported; the object's own name unless a list sets another.</summary>
    public string Transform_Name = string.Empty;

    public SOUND_BUTTON_TYPE Sound_Button_Type = SOUND_BUTTON_TYPE.UP_EVENT;
    public int Sound_Index;
    public bool Button_Down_Ani_Use = true;
    public bool OnPointerDown_Check;

    protected override void Awake() => Transform_Name = GameObject.Name;

    public void Change_OJ_Name(string Change_Name) => Transform_Name = Change_Name;

    // A button switched off through its engine button ignores pointers.
    private bool Interactable_Check() => GameObject.GetComponent<UIButton>() is not { Interactable: false };

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable_Check())
        {
            return;
        }

        OnPointerDown_Check = true;
        var panel = Panel_Get();
        if (panel is not null)
        {
            var comps = panel.Components;
            for (int n = 0; n < comps.Count; n++)
            {
                if (comps[n] is IButton_Event_Panel receiver)
                {
                    receiver.Button_Down_Event(Transform_Name);
                }
            }
        }

        if (Sound_Button_Type == SOUND_BUTTON_TYPE.DOWN_EVENT)
        {
            Click_Sound();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!OnPointerDown_Check)
        {
            return;
        }

        OnPointerDown_Check = false;
        if (eventData.Dragging)
        {
            return;
        }

        var panel = Panel_Get();
        if (panel is not null)
        {
            var comps = panel.Components;
            for (int n = 0; n < comps.Count; n++)
            {
                if (comps[n] is IButton_Event_Panel receiver)
                {
                    receiver.Button_Up_Event(Transform_Name);
                }
            }
        }

        GameObject.GetComponent<IStore_Button>()?.Store_Button_Buy();
        if (Sound_Button_Type == SOUND_BUTTON_TYPE.UP_EVENT)
        {
            Click_Sound();
        }
    }

    private void Click_Sound()
    {
        if (Sound_Index == 0)
        {
            return;
        }

        var manager = SoundManager.i;
        manager.Sound_One_Play(manager.Audio_Source_Effect, Sound_Index);
    }

    private GameObject? Panel_Get()
    {
        if (Panel_Transform is not null)
        {
            return Panel_Transform.GameObject.IsDestroyed ? null : Panel_Transform.GameObject;
        }

        return EventSystem.FindHandler<IButton_Event_Panel>(GameObject);
    }

    protected override void OnDisable()
    {
        OnPointerDown_Check = false;
        if (Button_Down_Ani_Use)
        {
            Transform.LocalScale = Vector3.One;
        }
    }

    protected override void Update()
    {
        if (!Button_Down_Ani_Use)
        {
            return;
        }

        var target = OnPointerDown_Check ? s_held_Scale : Vector3.One;
        var now = Transform.LocalScale;
        if (now == target)
        {
            return;
        }

        // Real time, so buttons answer on a paused screen too.
        var next = Vector3.Lerp(now, target, Mathf.Clamp01(15f * Time.UnscaledDeltaTime));
        Transform.LocalScale = Vector3.DistanceSquared(next, target) < 1e-6f ? target : next;
    }
}
