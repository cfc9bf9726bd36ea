namespace Brimgale.Game.Menu;

/// <summary>How a purchase with gold or coins ended.</summary>
public enum PURCHASE_RESULT
{
    /// <summary>Paid, granted and on disk.</summary>
    OK = 0,

    /// <summary>Too little gold or coins: nothing changed, the not-enough-goods panel is shown.</summary>
    GOODS_EMPTY = 1,

    /// <summary>The record could not be written: the payment and the grant were taken back and the notice is shown.</summary>
    SAVE_FAIL = 2,
}
