namespace Brimgale.Game.Menu;

/// <summary>The push gift notice ("1_MainMenu_Prefab/FIREBASE_GIFT_UI_Panel"): what was paid.</summary>
public interface IFirebase_Gift_Panel
{
    void UI_Init(int Gift_Index, int Gift_Value, Delegate_Void Del_Void);
}
