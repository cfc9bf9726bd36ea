using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

/// <summary>
/// The contract every panel follows: its buttons report their object names to
/// <see cref="Button_Down_Event"/> / <see cref="Button_Up_Event"/>; the opener's close callback is kept
/// in <see cref="UI_Exit_Del"/> and runs before the panel destroys itself; the back key, when this panel
/// is the frontmost one, acts exactly like a release of its exit button; a panel comes to the front
/// when it opens. Per-frame work goes in <see cref="Panel_Operation"/>.
/// </summary>
public abstract class PANEL_Script : Component, IButton_Event_Panel
{
    public Delegate_Void? UI_Exit_Del;

    private bool _closed;

    /// <summary>The button the back key stands for; none when the back key leaves this panel alone.</summary>
    protected virtual string? Back_Key_Button_Name => "Exit_Button";

    /// <summary>Whether the back key waits while the busy spinner is shown.</summary>
    protected virtual bool Back_Key_Blocked_By_Loading => true;

    /// <summary>True once the panel closed (it is gone at the end of the frame).</summary>
    public bool Panel_Closed => _closed;

    /// <summary>Keeps the close callback and brings the panel to the front.</summary>
    protected void Panel_Init(Delegate_Void? Del_Void)
    {
        UI_Exit_Del = Del_Void;
        Panel_Front();
    }

    /// <summary>In front of its siblings (drawn last, first to get the back key).</summary>
    public void Panel_Front() => OBJECT_SIBLING_Script.i.OJ_View(Transform, true);

    /// <summary>Runs the close callback, then destroys the panel. Closing twice does nothing.</summary>
    public void Panel_Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        var del = UI_Exit_Del;
        UI_Exit_Del = null;
        try
        {
            del?.Invoke();
        }
        finally
        {
            GameObject.Destroy(GameObject);
        }
    }

    /// <summary>
    /// The one-shot exit of a panel that answers its opener: takes the answer out of its field, closes
    /// the panel (its close callback runs first), then calls the answer with <paramref name="value"/>.
    /// Once the panel has closed nothing is answered, so the opener hears at most one choice.
    /// </summary>
    protected void Panel_Close_Answer<TAnswer, TValue>(ref TAnswer? answer, TValue value, Action<TAnswer, TValue> call)
        where TAnswer : Delegate
    {
        if (_closed)
        {
            return;
        }

        var taken = answer;
        answer = null;
        Panel_Close();
        if (taken is not null)
        {
            call(taken, value);
        }
    }

    protected sealed override void Update()
    {
        if (_closed)
        {
            return;
        }

        if (Back_Key_Event_Check())
        {
            Button_Up_Event(Back_Key_Button_Name!);
            if (_closed)
            {
                return;
            }
        }

        Panel_Operation();
    }

    /// <summary>The back key went down this frame and belongs to this panel.</summary>
    protected bool Back_Key_Event_Check()
    {
        if (Back_Key_Button_Name is null || !OBJECT_SIBLING_Script.i.ESC_Key_Event(Transform))
        {
            return false;
        }

        return !Back_Key_Blocked_By_Loading || !Link_Script.i.Loading_Rotate_Check();
    }

    /// <summary>The panel's own per-frame work.</summary>
    protected virtual void Panel_Operation()
    {
    }

    public virtual void Button_Down_Event(string Button_OJ_Name)
    {
    }

    public abstract void Button_Up_Event(string Button_OJ_Name);
}
