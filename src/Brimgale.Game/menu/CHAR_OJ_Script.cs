using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Save;

namespace Brimgale.Game.Menu;

/// <summary>
/// The showroom character: wears the equipped head, body and mask pieces (the default clothes when no
/// body piece is worn) and poses with the equipped weapon, whose model it holds.
/// </summary>
public sealed class CHAR_OJ_Script : Component
{
    public const int GEAR_OJ_COUNT = 6;

    public GameObject?[] HEAD_OJ = new GameObject?[GEAR_OJ_COUNT];
    public GameObject?[] BODY_OJ = new GameObject?[GEAR_OJ_COUNT];
    public GameObject?[] MASK_OJ = new GameObject?[GEAR_OJ_COUNT];
    public GameObject? Normal_Body_OJ;
    public Animator? Animator_Component;

    /// <summary>The held weapon models by weapon index; the one in hand is shown.</summary>
    public Dictionary<int, GameObject> Weapon_Model_OJ = new();

    public void Head_OJ_View(int Index) => Gear_View(HEAD_OJ, Index);

    public void Mask_OJ_View(int Index) => Gear_View(MASK_OJ, Index);

    public void Body_OJ_View(int Index)
    {
        Gear_View(BODY_OJ, Index);
        Normal_Body_OJ?.SetActive(Index < 0);
    }

    private static void Gear_View(GameObject?[] objects, int index)
    {
        for (int n = 0; n < objects.Length; n++)
        {
            objects[n]?.SetActive(n == index);
        }
    }

    /// <summary>Shows the three equipped pieces.</summary>
    public void Char_Gear_OJ_Init()
    {
        var record = USER_SAVE_DATA_Script.i;
        Head_OJ_View(record.Gear_Head_Equip_Index);
        Body_OJ_View(record.Gear_Body_Equip_Index);
        Mask_OJ_View(record.Gear_Mask_Equip_Index);
    }

    /// <summary>Plays the pose named after the weapon index and puts that weapon in the character's hands.</summary>
    public void Animator_Play(int Play_Index)
    {
        foreach (var (index, model) in Weapon_Model_OJ)
        {
            model.SetActive(index == Play_Index);
        }

        var name = Play_Index.ToString(CultureInfo.InvariantCulture);
        if (Animator_Component is not null && Animator_Component.HasState(Animator.StringToHash(name)))
        {
            Animator_Component.Play(name);
        }
    }
}
