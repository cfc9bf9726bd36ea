namespace Brimgale.Game.Core;

/// <summary>The not-enough-goods panel's start operation.</summary>
public interface IGoods_Empty_Panel
{
    void UI_Init(GOODS_KIND Goods_Kind, Delegate_Goods_Kind? Del_Void);
}
