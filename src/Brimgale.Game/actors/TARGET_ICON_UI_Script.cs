/*
 * Keeps a label over a 3D anchor while the round is in play. Target_Icon_Init has to run first:
 * until it has stored the camera, anchor, round and rectangle, Visible_Check returns false and the
 * icon stays hidden. After that each LateUpdate places, scales and shows the icon, or hides it.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>The label over the target zombie of a target stage or over a boss; it grows as the scope zooms in.</summary>
public sealed class TARGET_ICON_UI_Script : Component
{
    public GameObject? Target_Icon_OJ;
    public GameObject? Target_Text_OJ;
    public GameObject? Boss_Text_OJ;
    public IZombie_Round? GamePlay_Script;
    public Camera? Camera_Component;
    public Transform? Pos_3D_Transform;

    private RectTransform? _rect;
    private int _weaponMask;

    public void Target_Icon_Init(Camera camera, Transform anchor, IZombie_Round gamePlay, TARGET_ICON_TYPE type)
    {
        Camera_Component = camera;
        Pos_3D_Transform = anchor;
        GamePlay_Script = gamePlay;
        _rect = GetComponent<RectTransform>();
        _weaponMask = LayerMask.GetMask(Play_Layers.PLAYER_WEAPON);
        Boss_Text_OJ?.SetActive(type == TARGET_ICON_TYPE.BOSS);
        Target_Text_OJ?.SetActive(type == TARGET_ICON_TYPE.TARGET);
        Transform.SetAsFirstSibling();
    }

    public void GameObject_Destroy() => GameObject.Destroy(GameObject);

    protected override void LateUpdate()
    {
        if (Target_Icon_OJ is not null)
        {
            Target_Icon_OJ.SetActive(Visible_Check());
        }
    }

    private bool Visible_Check()
    {
        var round = GamePlay_Script;
        // The null and destroyed tests come before the members are used, so a round or anchor that
        // has gone just hides the label.
        if (round is null || round.GameObject.IsDestroyed || !round.GamePlay_Check()
            || Pos_3D_Transform is null || Pos_3D_Transform.GameObject.IsDestroyed || Camera_Component is null || _rect is null)
        {
            return false;
        }

        var anchor = Pos_3D_Transform.Position;
        if (MARKER_PLACE.Covered_By_Weapon(round, anchor, _weaponMask) || !MARKER_PLACE.To_World_Point(_rect, Camera_Component, anchor))
        {
            return false;
        }

        // The label grows as the field of view narrows: 50 gives 0.5, and 20 gives 0.5 + 30 * 0.01
        // = 0.8.
        float size = 0.5f + ((50f - Camera_Component.FieldOfView) * 0.01f);
        Transform.LocalScale = new Vector3(size, size, 1f);
        return true;
    }
}
