using System.Collections;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;

namespace Brimgale.Game.Services;

/// <summary>
/// Reports an install that came through the partner's reward site: on runs until the partner confirmed
/// it, reads the install referrer through the device library and, when it carries the partner's marker,
/// tells the partner's endpoint. The request runs off the frame; its answer is picked up on a later frame.
/// </summary>
public sealed class GET_REFERRER_Script : Component
{
    public const string EVENT_CHECK_KEY = "Bigfile_Event_Check";
    public const string PARTNER_MARK = "bigfile@";

    static GET_REFERRER_Script()
    {
        World.RegisterStaticReset(static () => Endpoint_Factory = Default_Endpoint);
    }

    /// <summary>Makes the partner endpoint on first report; tests replace it.</summary>
    public static Func<IPartner_Endpoint> Endpoint_Factory { get; set; } = Default_Endpoint;

    private static IPartner_Endpoint Default_Endpoint() => new Desktop_Partner_Endpoint(
        Game_Settings.Current.Get_String("partner_endpoint"),
        Game_Settings.Current.Get_Bool("partner.enabled"));

#pragma warning disable IDE1006 // the game's accessor is named i
    public static GET_REFERRER_Script i => World.GetSingle<GET_REFERRER_Script>("GET_REFERRER_Script");
#pragma warning restore IDE1006

    public bool Debug_Check = true;

    public GET_REFERRER_STATE Get_Referrer_State;

    public bool Operation_Check;

    /// <summary>True while a report to the partner is on its way.</summary>
    public bool Sending { get; private set; }

    public void Referrer_Init(bool debug)
    {
        Debug_Check = debug;
        if (Operation_Check)
        {
            return;
        }

        Get_Referrer_State = GET_REFERRER_STATE.IDLE;
        Operation_Check = true;
    }

    public static bool Bigfile_Event_Check() => SAVE_Script.LoadData_Get_Bool(EVENT_CHECK_KEY);

    public static void Bigfile_Event_OK_Save()
    {
        SAVE_Script.SaveData(EVENT_CHECK_KEY, true);
        SAVE_Script.SaveData_Record();
    }

    protected override void Update()
    {
        if (Operation_Check)
        {
            Referrer_Operation();
        }
    }

    private void Referrer_Operation()
    {
        switch (Get_Referrer_State)
        {
            case GET_REFERRER_STATE.IDLE:
                Get_Referrer_State = Bigfile_Event_Check() ? GET_REFERRER_STATE.END : GET_REFERRER_STATE.START;
                break;
            case GET_REFERRER_STATE.START:
                QEL_PLUGIN_Script.i.Get_Referrer_Start();
                Get_Referrer_State = GET_REFERRER_STATE.WAIT;
                break;
            case GET_REFERRER_STATE.WAIT:
                int state = QEL_PLUGIN_Script.i.Get_Referrer_State_Value();
                if (state is 2 or 3)
                {
                    Get_Referrer_State = GET_REFERRER_STATE.ERROR;
                }
                else if (state == 1)
                {
                    var referrer = QEL_PLUGIN_Script.i.Get_referrerUrl_Value();
                    if (referrer.Contains(PARTNER_MARK, StringComparison.Ordinal))
                    {
                        StartCoroutine(Bigfile_Send(referrer));
                    }
                    else if (Debug_Check)
                    {
                        Log.Info("빅파일 이벤트 정보가 아니다. : " + referrer);
                    }

                    Get_Referrer_State = GET_REFERRER_STATE.END;
                }

                break;
            default:
                Operation_Check = false;
                break;
        }
    }

    private IEnumerator Bigfile_Send(string referrer)
    {
        if (Debug_Check)
        {
            Log.Info("빅파일 이벤트 전송 : " + referrer);
        }

        var endpoint = Endpoint_Factory();
        if (!endpoint.Enabled)
        {
            // Off unless the settings turn it on; the install is reported again at a later start.
            Log.Info("partner report is off (setting partner.enabled)");
            yield break;
        }

        Sending = true;
        var request = endpoint.Send_Referrer(referrer);
        while (!request.IsCompleted)
        {
            yield return null;
        }

        Sending = false;
        string? answer = request.IsCompletedSuccessfully ? request.Result : null;
        (endpoint as IDisposable)?.Dispose();
        if (answer is null)
        {
            Log.Error("네트웍 에러 체크");
            yield break;
        }

        if (answer.Length == 0)
        {
            if (Debug_Check)
            {
                Log.Error("빅파일 이벤트 응답 없음");
            }
        }
        else if (answer.StartsWith('S') || answer.StartsWith("F_602", StringComparison.Ordinal))
        {
            Bigfile_Event_OK_Save();
        }
        else if (Debug_Check)
        {
            Log.Info("빅파일 이벤트 응답 : " + answer);
        }
    }
}
