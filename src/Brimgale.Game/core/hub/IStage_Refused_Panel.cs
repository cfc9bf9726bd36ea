namespace Brimgale.Game.Core;

/// <summary>The start operation of the notice that a round's table rows cannot be played.</summary>
public interface IStage_Refused_Panel
{
    /// <summary>Names stage <paramref name="Stage_Index"/> for the campaign; other modes get the mode's note.</summary>
    void UI_Init(PLAY_MODE Play_Mode, int Stage_Index);
}
