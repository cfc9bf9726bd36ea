using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Economy;

/// <summary>
/// A rewarded advertisement asked for by a button: shown at once when one is loaded, otherwise waited
/// for behind the busy spinner and shown as soon as it loads; after ten seconds without one the wait
/// ends with the network-error notice. One wait at a time.
/// </summary>
public sealed class Reward_Ad_Wait
{
    public const float AD_WAIT_SECONDS = 10f;

    /// <summary>A wait is running.</summary>
    public bool AD_Load_Operation_Check { get; private set; }

    /// <summary>Seconds the running wait has lasted.</summary>
    public float AD_Load_Check_Time { get; private set; }

    /// <summary>Shows a loaded advertisement or starts the wait for one; ignored while waiting already.</summary>
    public void AD_Request(AD_ReceiveDelegate Receive)
    {
        if (AD_Load_Operation_Check)
        {
            return;
        }

        if (AdMob_Script.i.AD_IsLoad_Check(AD_KIND.REWARD))
        {
            AD_Show(Receive);
            return;
        }

        AD_Load_Check_Time = 0;
        AD_Load_Operation_Check = true;
        Link_Script.i.Loading_Rotate(true);
    }

    /// <summary>The wait's frame: the advertisement once it is loaded, the notice at the end of the wait.</summary>
    public void AD_Wait_Operation(float Delta_Time, AD_ReceiveDelegate Receive)
    {
        if (!AD_Load_Operation_Check)
        {
            return;
        }

        if (AdMob_Script.i.AD_IsLoad_Check(AD_KIND.REWARD))
        {
            AD_Wait_Stop();
            AD_Show(Receive);
            return;
        }

        AD_Load_Check_Time += Delta_Time;
        if (AD_Load_Check_Time >= AD_WAIT_SECONDS)
        {
            AD_Wait_Stop();
            Link_Script.i.Network_Error_Panel();
        }
    }

    /// <summary>Ends a running wait and takes its spinner away.</summary>
    public void AD_Wait_Stop()
    {
        if (!AD_Load_Operation_Check)
        {
            return;
        }

        AD_Load_Operation_Check = false;
        AD_Load_Check_Time = 0;
        Link_Script.i.Loading_Rotate(false);
    }

    /// <summary>
    /// Shows the rewarded advertisement behind the spinner (the music held for it); the editor build
    /// answers a reward and the end at once.
    /// </summary>
    public static void AD_Show(AD_ReceiveDelegate Receive)
    {
        SoundManager.i.AD_BG_Sound_Stop();
        if (DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.DEVICE)
        {
            Link_Script.i.Loading_Rotate(true);
            AdMob_Script.i.AD_Show(AD_KIND.REWARD, Receive);
            return;
        }

        Receive(AD_RECEIVE_RESULT.REWORD);
        Receive(AD_RECEIVE_RESULT.END);
    }

    /// <summary>After the advertisement: the menu music back and the spinner away.</summary>
    public static void AD_End()
    {
        SoundManager.i.AD_BG_Sound_Play(SOUND_INDEX.MAINMENU_BGM);
        Link_Script.i.Loading_Rotate(false);
    }
}
