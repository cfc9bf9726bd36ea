/*
 * Turns a weapon's tuning data into a tree of primitive parts and hands back the objects that
 * other code has to reach inside it. Build picks two colours by weapon index and one family method
 * by weapon type; that method hangs its parts on the Model node and returns the muzzle point in
 * model space. Build then adds hands through Gun_Hands, except on the grenade, and puts
 * Shot_Start_OJ at the returned point. Positions are literals, so touching parts, sight lines,
 * muzzle points and hand points must be changed together.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// Builds the held model of every weapon from primitives, with the gloved hands that hold it: rifles,
/// SMGs, shotguns, heavy machine guns (the minigun with its barrel cluster), the rocket launcher with its
/// rocket, sniper rifles with their scopes, the plasma cannon and the grenade. Models are real size in
/// metres, the receiver at the origin and the muzzle towards +Z.
/// </summary>
public static class Weapon_Model_Builder
{
    /// <summary>
    /// The palette is shared: s_black, for one, is the accent of many weapons in Colours and also
    /// the fixed colour of barrels, grips and butt pads, so a change here shows across several
    /// families.
    /// </summary>
    private static readonly Color s_black = Color.FromHex("2A2C30");
    private static readonly Color s_metal = Color.FromHex("4A4F57");
    private static readonly Color s_steel = Color.FromHex("7C848E");
    private static readonly Color s_chrome = Color.FromHex("A3AAB3");
    private static readonly Color s_wood = Color.FromHex("7A4B2A");
    private static readonly Color s_wood_dark = Color.FromHex("553218");
    private static readonly Color s_olive = Color.FromHex("566040");
    private static readonly Color s_tan = Color.FromHex("B59C6C");
    /// <summary>
    /// Glove and sleeve are used both by Gun_Hands and by the hand that Grenade draws itself, which
    /// keeps the player's hands alike when weapons change.
    /// </summary>
    private static readonly Color s_glove = Color.FromHex("2C2825");
    private static readonly Color s_sleeve = Color.FromHex("3E4A38");
    private static readonly Color s_glass = Color.FromHex("1B2A3A");

    /// <summary>Body and accent colours of each weapon, so that models of one family still differ.</summary>
    private static (Color Body, Color Accent) Colours(Weapon_Template_Data w) => w.Weapon_Index switch
    {
        10000 => (s_metal, s_black),
        10001 => (s_black, s_steel),
        10002 => (s_metal, s_wood),
        10003 => (s_tan, s_black),
        10004 => (s_olive, s_black),
        10005 => (Color.FromHex("2E3A4A"), s_steel),
        10006 => (s_metal, s_olive),
        10007 => (s_black, s_wood_dark),
        10008 => (Color.FromHex("4A4F3A"), s_black),
        10009 => (s_tan, s_metal),
        10010 => (s_steel, s_black),
        10011 => (Color.FromHex("3B3F46"), Color.FromHex("8C2E24")),
        10012 => (Color.FromHex("5A2E2E"), s_black),
        10013 => (s_black, s_olive),
        10014 => (s_olive, s_black),
        10015 => (Color.FromHex("2F3B33"), s_tan),
        10016 => (Color.FromHex("D7D9DC"), s_black),
        10017 => (Color.FromHex("C9A437"), s_black),
        10018 => (Color.FromHex("E4E7EA"), Color.FromHex("31C6E8")),
        10019 => (Color.FromHex("4B3B2A"), s_black),
        10020 => (Color.FromHex("334A5C"), s_chrome),
        10021 => (Color.FromHex("2A2A2A"), Color.FromHex("9B2C2C")),
        _ => (s_metal, s_black),
    };

    /// <summary>
    /// Builds the model of <paramref name="w"/> under <paramref name="weapon"/>; with
    /// <paramref name="First_Person"/> off the model comes without the player's hands (a character holds it).
    /// </summary>
    public static Weapon_Model Build(Weapon_Template_Data w, Transform weapon, bool First_Person = true)
    {
        // Model sits at the weapon's origin without rotation, so a point in model space is the
        // same point in weapon space; the placing of the muzzle below relies on that. Node copies
        // the parent's layer, so the weapon's layer must be set before this call or spread
        // afterwards with Set_Layer.
        var model = Part_Build.Node("Model", weapon, Vector3.Zero).Transform;
        // An index outside the table gets metal and black. The launcher takes the body colour but
        // no accent, and the grenade takes neither, so changing those entries does not alter their
        // models.
        var (body, accent) = Colours(w);
        // These stay null unless the chosen family fills them: the launcher gives the rocket, the
        // sniper the lens and the glass. Callers have to test for null, as Player_Rig_Builder does
        // with Scope_Lens.
        GameObject? rocket = null;
        GameObject? lens = null;
        GameObject? glass = null;
        Vector3 muzzle;
        bool hands = true;
        switch (w.Weapon_Type)
        {
            case WEAPON_TYPE.SMG:
                muzzle = Smg(model, body, accent);
                break;
            case WEAPON_TYPE.SHOTGUN:
                muzzle = Shotgun(model, body, accent);
                break;
            case WEAPON_TYPE.HMG:
                // The index, not the type, selects the barrel cluster: 10010 gets six barrels and
                // a muzzle at z 0.70, while another HMG gets a single barrel and a muzzle at 0.73.
                muzzle = Heavy(model, body, accent, w.Weapon_Index == 10010);
                break;
            case WEAPON_TYPE.ROCKET:
                muzzle = Launcher(model, body, out rocket);
                break;
            case WEAPON_TYPE.SNIPER:
                muzzle = Sniper(model, body, accent, out lens, out glass);
                break;
            case WEAPON_TYPE.SPECIAL_WEAPON:
                muzzle = Plasma(model, body, accent);
                break;
            case WEAPON_TYPE.GRENADE:
                muzzle = Grenade(model);
                // Grenade builds its own palm, thumb and forearm, so the two-handed hold of
                // Gun_Hands would add hands around grips that this model does not have.
                hands = false;
                break;
            default:
                // A type without a case of its own also lands here and is drawn as a rifle, which
                // keeps the muzzle assigned on every path.
                muzzle = Rifle(model, body, accent, w.Weapon_Index);
                break;
        }

        // Gun_Hands needs the weapon type because its hand points are fixed per family and are not
        // measured from the parts just built.
        if (hands && First_Person)
        {
            Gun_Hands(model, w.Weapon_Type);
        }

        // The muzzle looks where the camera looks, so rockets fly along the line of sight.
        var point = Part_Build.Node("Shot_Start_OJ", weapon, muzzle);
        // The muzzle object is a sibling of Model, not a child. Moving Model alone therefore
        // leaves the muzzle, and the flash that Player_Rig_Builder hangs on it, where they are.
        return new Weapon_Model(model, point, rocket, lens, glass);
    }

    // ---- families ---------------------------------------------------------------------------------

    /// <summary>Height of a rifle's red dot above the receiver's middle.</summary>
    public const float RED_DOT_AXIS = 0.118f;

    /// <summary>
    /// Lays the parts out along Z from the butt pad at -0.395 to the muzzle brake, and returns a
    /// point on the barrel's axis just past the brake: the brake ends at 0.63 and the muzzle is at
    /// 0.64 for a length of 1.
    /// </summary>
    private static Vector3 Rifle(Transform m, Color body, Color accent, int index)
    {
        // Two indexes get a longer front end. The factor applies to the parts ahead of the
        // receiver and to the muzzle, while receiver, stock, grip and optic stay put. With 1.1 the
        // barrel's middle moves from 0.46 to 0.506 and the muzzle from 0.64 to 0.704.
        float length = index is 10008 or 10016 ? 1.1f : 1f;
        Part_Build.Box("Receiver", m, new Vector3(0, 0, 0), new Vector3(0.06f, 0.09f, 0.30f), body);
        Part_Build.Box("Rail", m, new Vector3(0, 0.052f, 0.02f), new Vector3(0.032f, 0.016f, 0.30f), s_black);
        Part_Build.Box("Handguard", m, new Vector3(0, -0.002f, 0.25f * length), new Vector3(0.058f, 0.068f, 0.22f * length), accent);
        Part_Build.Tube("Barrel", m, new Vector3(0, 0.008f, 0.46f * length), 0.02f, 0.24f * length, s_black);
        Part_Build.Tube("Muzzle_Brake", m, new Vector3(0, 0.008f, 0.60f * length), 0.032f, 0.06f, s_steel);
        // The top of this post is at 0.06 + 0.025 = 0.085, below the lower edge of the optic frame
        // at 0.0955, so it stays out of the window when seen along the red dot's axis.
        Part_Build.Box("Front_Sight", m, new Vector3(0, 0.06f, 0.34f * length), new Vector3(0.012f, 0.05f, 0.012f), s_black);
        Part_Build.Box("Magazine", m, new Vector3(0, -0.125f, 0.07f), new Vector3(0.045f, 0.16f, 0.07f), s_black, new Vector3(12, 0, 0));
        Part_Build.Box("Grip", m, new Vector3(0, -0.085f, -0.085f), new Vector3(0.036f, 0.10f, 0.046f), s_black, new Vector3(-16, 0, 0));
        Part_Build.Box("Stock", m, new Vector3(0, -0.02f, -0.27f), new Vector3(0.046f, 0.085f, 0.24f), accent);
        Part_Build.Box("Butt_Pad", m, new Vector3(0, -0.025f, -0.395f), new Vector3(0.05f, 0.11f, 0.02f), s_black);
        // A red-dot sight on a riser: an open frame round tinted glass, so the target shows through it
        // and the rifle's body stays below the middle of the view when it is raised.
        Part_Build.Box("Optic_Mount", m, new Vector3(0, 0.072f, 0.01f), new Vector3(0.03f, 0.026f, 0.05f), s_black);
        // The frame node stands on the line of sight, so its four bars are plain offsets from it.
        // They leave an opening 0.045 wide and 0.041 high, since the inner faces lie 0.0225 and
        // 0.0205 from the middle.
        var frame = Part_Build.Node("Optic_Frame", m, new Vector3(0, RED_DOT_AXIS, 0.01f)).Transform;
        Part_Build.Box("Frame_Top", frame, new Vector3(0, 0.0215f, 0), new Vector3(0.05f, 0.002f, 0.01f), s_black);
        Part_Build.Box("Frame_Bottom", frame, new Vector3(0, -0.0215f, 0), new Vector3(0.05f, 0.002f, 0.01f), s_black);
        Part_Build.Box("Frame_Left", frame, new Vector3(-0.0235f, 0, 0), new Vector3(0.002f, 0.04f, 0.01f), s_black);
        Part_Build.Box("Frame_Right", frame, new Vector3(0.0235f, 0, 0), new Vector3(0.002f, 0.04f, 0.01f), s_black);
        // The glass is 0.044 by 0.04, just smaller than the opening, and lies 0.5 mm beyond the
        // frame's front face at z 0.015, so the two do not share a plane.
        Part_Build.Part("Optic_Glass", m, PrimitiveType.Cube, new Vector3(0, RED_DOT_AXIS, 0.016f), new Vector3(0.044f, 0.04f, 0.001f), new Color(0.55f, 0.85f, 0.8f, 0.16f), unlit: true);
        // The dot floats on the same axis at z -0.014, nearer the eye than frame and glass, so
        // neither can cover it. Glass and dot hang from the model and not from the frame node, so
        // moving the frame alone would part them.
        Part_Build.Part("Optic_Dot", m, PrimitiveType.Sphere, new Vector3(0, RED_DOT_AXIS, -0.014f), new Vector3(0.0028f, 0.0028f, 0.001f), new Color(1f, 0.15f, 0.1f), unlit: true);
        return new Vector3(0, 0.008f, 0.64f * length);
    }

    /// <summary>
    /// The suppressor reaches z 0.34 and the returned muzzle lies 1 cm beyond it on the same axis,
    /// y 0.01; a longer suppressor needs a muzzle further out.
    /// </summary>
    private static Vector3 Smg(Transform m, Color body, Color accent)
    {
        Part_Build.Box("Receiver", m, new Vector3(0, 0, 0), new Vector3(0.065f, 0.10f, 0.25f), body);
        Part_Build.Box("Top_Cover", m, new Vector3(0, 0.056f, 0), new Vector3(0.05f, 0.014f, 0.22f), accent);
        Part_Build.Tube("Barrel", m, new Vector3(0, 0.01f, 0.18f), 0.024f, 0.12f, s_black);
        Part_Build.Tube("Suppressor", m, new Vector3(0, 0.01f, 0.28f), 0.038f, 0.12f, s_black);
        Part_Build.Box("Magazine", m, new Vector3(0, -0.15f, 0.06f), new Vector3(0.035f, 0.21f, 0.05f), s_black, new Vector3(4, 0, 0));
        Part_Build.Box("Grip", m, new Vector3(0, -0.09f, -0.07f), new Vector3(0.036f, 0.1f, 0.045f), s_black, new Vector3(-14, 0, 0));
        Part_Build.Box("Fore_Grip", m, new Vector3(0, -0.085f, 0.12f), new Vector3(0.03f, 0.08f, 0.03f), accent);
        Part_Build.Box("Stock_Arm_L", m, new Vector3(0.02f, -0.01f, -0.2f), new Vector3(0.01f, 0.012f, 0.16f), s_steel);
        Part_Build.Box("Stock_Arm_R", m, new Vector3(-0.02f, -0.01f, -0.2f), new Vector3(0.01f, 0.012f, 0.16f), s_steel);
        Part_Build.Box("Stock_Pad", m, new Vector3(0, -0.03f, -0.285f), new Vector3(0.05f, 0.08f, 0.015f), s_black);
        // Iron sights of thin posts: a notch of two ears at the back, a post at the front, their tops on
        // the line of sight, so the target stays in sight between them.
        var rear = Part_Build.Node("Rear_Sight", m, new Vector3(0, 0.0785f, -0.08f)).Transform;
        // The inner faces of the ears are 0.010 apart, leaving a notch for the front post, which
        // is 0.002 wide. Ears and post share the middle height 0.0785 and the height 0.031, so
        // their tops meet at 0.094; change the three together or the line of sight tilts.
        Part_Build.Box("Ear_L", rear, new Vector3(-0.006f, 0, 0), new Vector3(0.002f, 0.031f, 0.006f), s_black);
        Part_Build.Box("Ear_R", rear, new Vector3(0.006f, 0, 0), new Vector3(0.002f, 0.031f, 0.006f), s_black);
        Part_Build.Box("Front_Post", m, new Vector3(0, 0.0785f, 0.12f), new Vector3(0.002f, 0.031f, 0.004f), s_black);
        return new Vector3(0, 0.01f, 0.35f);
    }

    /// <summary>
    /// Barrel and tube magazine both start at z 0.10, inside the receiver that ends at 0.11, so no
    /// gap shows. The barrel ends at 0.66 and the muzzle point is 1 cm further on.
    /// </summary>
    private static Vector3 Shotgun(Transform m, Color body, Color accent)
    {
        Part_Build.Box("Receiver", m, new Vector3(0, 0, 0), new Vector3(0.056f, 0.085f, 0.22f), body);
        Part_Build.Tube("Barrel", m, new Vector3(0, 0.022f, 0.38f), 0.028f, 0.56f, s_black);
        Part_Build.Tube("Tube_Magazine", m, new Vector3(0, -0.014f, 0.31f), 0.028f, 0.42f, s_metal);
        // The pump encloses the tube magazine, and its z of 0.30 is also the shotgun's fore-hand
        // point in Gun_Hands; move both or the left hand leaves the pump.
        Part_Build.Box("Pump", m, new Vector3(0, -0.016f, 0.30f), new Vector3(0.052f, 0.052f, 0.17f), accent);
        // The bead's underside is at 0.035 and the barrel's top at 0.036, so it is sunk 1 mm into
        // the barrel and does not float above it.
        Part_Build.Box("Bead", m, new Vector3(0, 0.04f, 0.64f), new Vector3(0.008f, 0.01f, 0.008f), s_chrome);
        Part_Build.Box("Grip", m, new Vector3(0, -0.07f, -0.13f), new Vector3(0.04f, 0.09f, 0.07f), accent, new Vector3(-25, 0, 0));
        Part_Build.Box("Stock", m, new Vector3(0, -0.055f, -0.3f), new Vector3(0.048f, 0.1f, 0.28f), accent, new Vector3(-6, 0, 0));
        Part_Build.Box("Butt_Pad", m, new Vector3(0, -0.075f, -0.44f), new Vector3(0.05f, 0.12f, 0.02f), s_black, new Vector3(-6, 0, 0));
        Part_Build.Box("Trigger_Guard", m, new Vector3(0, -0.055f, -0.05f), new Vector3(0.012f, 0.03f, 0.06f), s_black);
        return new Vector3(0, 0.022f, 0.67f);
    }

    /// <summary>
    /// Body, ammunition and stock are common to both forms. The minigun branch then returns early
    /// with its own muzzle, so shroud, single barrel and bipod belong to the other form alone.
    /// </summary>
    private static Vector3 Heavy(Transform m, Color body, Color accent, bool minigun)
    {
        Part_Build.Box("Receiver", m, new Vector3(0, 0, 0), new Vector3(0.10f, 0.13f, 0.34f), body);
        Part_Build.Box("Top_Cover", m, new Vector3(0, 0.072f, 0.0f), new Vector3(0.09f, 0.02f, 0.28f), accent);
        Part_Build.Box("Carry_Handle", m, new Vector3(0, 0.11f, 0.08f), new Vector3(0.02f, 0.02f, 0.14f), s_black);
        // The post stands on the front end of the carry handle: the handle's top is at 0.12, and
        // the post runs from there to 0.128.
        Part_Build.Box("Front_Post", m, new Vector3(0, 0.124f, 0.14f), new Vector3(0.002f, 0.008f, 0.003f), s_black);
        Part_Build.Box("Ammo_Box", m, new Vector3(-0.09f, -0.06f, 0.03f), new Vector3(0.08f, 0.11f, 0.14f), s_olive);
        Part_Build.Box("Belt", m, new Vector3(-0.045f, 0.0f, 0.03f), new Vector3(0.02f, 0.03f, 0.08f), Color.FromHex("B08D3A"));
        Part_Build.Box("Grip", m, new Vector3(0, -0.1f, -0.1f), new Vector3(0.04f, 0.1f, 0.05f), s_black, new Vector3(-14, 0, 0));
        Part_Build.Box("Stock", m, new Vector3(0, -0.02f, -0.27f), new Vector3(0.06f, 0.1f, 0.2f), accent);
        if (minigun)
        {
            // Six barrels around a spindle, held by two clamps.
            for (int n = 0; n < 6; n++)
            {
                // The barrels stand 60 degrees apart on a circle of radius 0.032; n = 1 gives the
                // offset (0.016, 0.028). Neighbouring centres are then also 0.032 apart, which
                // leaves 0.016 between barrels of diameter 0.016.
                float a = n * MathF.Tau / 6;
                var offset = new Vector3(0.032f * MathF.Cos(a), 0.032f * MathF.Sin(a), 0);
                Part_Build.Tube("Barrel_" + n, m, new Vector3(0, 0, 0.43f) + offset, 0.016f, 0.52f, s_steel);
            }

            Part_Build.Tube("Spindle", m, new Vector3(0, 0, 0.43f), 0.02f, 0.52f, s_black);
            // The barrels reach 0.032 + 0.008 = 0.040 from the axis, so the cluster is 0.080
            // across. The clamps, at 0.092 and 0.096, must stay wider than that to enclose it.
            Part_Build.Tube("Clamp_Front", m, new Vector3(0, 0, 0.62f), 0.092f, 0.025f, s_black);
            Part_Build.Tube("Clamp_Back", m, new Vector3(0, 0, 0.25f), 0.096f, 0.04f, s_black);
            return new Vector3(0, 0, 0.7f);
        }

        // The pieces overlap along Z so that no gap shows: shroud 0.17 to 0.53, barrel 0.51 to
        // 0.69, flash hider 0.675 to 0.725. The muzzle at 0.73 follows from the last one.
        Part_Build.Tube("Shroud", m, new Vector3(0, 0.01f, 0.35f), 0.06f, 0.36f, s_black);
        Part_Build.Tube("Barrel", m, new Vector3(0, 0.01f, 0.6f), 0.03f, 0.18f, s_metal);
        Part_Build.Tube("Flash_Hider", m, new Vector3(0, 0.01f, 0.7f), 0.042f, 0.05f, s_black);
        Part_Build.Box("Bipod_L", m, new Vector3(0.025f, -0.05f, 0.45f), new Vector3(0.012f, 0.012f, 0.2f), s_black, new Vector3(8, 6, 0));
        Part_Build.Box("Bipod_R", m, new Vector3(-0.025f, -0.05f, 0.45f), new Vector3(0.012f, 0.012f, 0.2f), s_black, new Vector3(8, -6, 0));
        return new Vector3(0, 0.01f, 0.73f);
    }

    /// <summary>
    /// Fills rocket with a node of its own, so the loaded rocket can be handled as one object apart
    /// from the tube; Player_Rig_Builder passes it on to the weapon component.
    /// </summary>
    private static Vector3 Launcher(Transform m, Color body, out GameObject rocket)
    {
        Part_Build.Tube("Tube", m, new Vector3(0, 0.03f, 0.05f), 0.11f, 0.95f, body);
        Part_Build.Tube("Front_Ring", m, new Vector3(0, 0.03f, 0.5f), 0.13f, 0.04f, s_black);
        Part_Build.Tube("Back_Flare", m, new Vector3(0, 0.03f, -0.42f), 0.14f, 0.08f, s_black);
        Part_Build.Tube("Band", m, new Vector3(0, 0.03f, 0.18f), 0.118f, 0.03f, s_tan);
        Part_Build.Box("Grip", m, new Vector3(0, -0.08f, -0.02f), new Vector3(0.04f, 0.11f, 0.05f), s_black, new Vector3(-12, 0, 0));
        Part_Build.Box("Fore_Grip", m, new Vector3(0, -0.07f, 0.2f), new Vector3(0.035f, 0.09f, 0.04f), s_black);
        Part_Build.Box("Sight", m, new Vector3(-0.075f, 0.08f, 0.05f), new Vector3(0.03f, 0.05f, 0.1f), s_black);
        // Tinted glass with an aiming dot: the target stays in sight through it.
        Part_Build.Part("Sight_Glass", m, PrimitiveType.Cube, new Vector3(-0.075f, 0.085f, -0.001f), new Vector3(0.02f, 0.03f, 0.002f), Color.FromHex("3A6E4A").WithAlpha(0.25f), unlit: true);
        // The glass's near face is at z -0.002 and the dot's middle at -0.0025, so the dot stands
        // in front of the glass as seen from behind the launcher.
        Part_Build.Part("Sight_Dot", m, PrimitiveType.Sphere, new Vector3(-0.075f, 0.085f, -0.0025f), new Vector3(0.0012f, 0.0012f, 0.0005f), new Color(1f, 0.3f, 0.1f), unlit: true);

        // The loaded rocket sticks out of the front of the tube.
        rocket = Part_Build.Node("ROCKET_Bullet_OJ", m, new Vector3(0, 0.03f, 0.53f));
        // Parts below are placed relative to the rocket node at z 0.53. The warhead body, from
        // -0.02 to 0.06, thus starts at 0.51 in the model, inside the tube that ends at 0.525.
        var r = rocket.Transform;
        Part_Build.Tube("Warhead_Body", r, new Vector3(0, 0, 0.02f), 0.085f, 0.08f, s_olive);
        Part_Build.Part("Warhead_Nose", r, PrimitiveType.Sphere, new Vector3(0, 0, 0.09f), new Vector3(0.085f, 0.085f, 0.16f), Color.FromHex("46502F"));
        Part_Build.Tube("Warhead_Band", r, new Vector3(0, 0, 0.05f), 0.088f, 0.012f, Color.FromHex("B3362A"));
        Part_Build.Part("Fuse_Tip", r, PrimitiveType.Sphere, new Vector3(0, 0, 0.17f), new Vector3(0.018f, 0.018f, 0.02f), s_chrome);
        // The muzzle is 0.025 past the tube's mouth and so lies within the loaded warhead, whose
        // nose reaches about 0.70.
        return new Vector3(0, 0.03f, 0.55f);
    }

    /// <summary>
    /// Builds the rifle, then a scope whose parts share the height AXIS. The out objects are two
    /// alternative faces of the eyepiece: glass is the dark disc, and lens is the group with
    /// picture and reticle. Both are created active; showing and hiding them is left to the caller.
    /// </summary>
    private static Vector3 Sniper(Transform m, Color body, Color accent, out GameObject lens, out GameObject glass)
    {
        Part_Build.Box("Receiver", m, new Vector3(0, 0, 0), new Vector3(0.055f, 0.08f, 0.3f), body);
        Part_Build.Tube("Barrel", m, new Vector3(0, 0.01f, 0.45f), 0.024f, 0.62f, s_black);
        Part_Build.Tube("Muzzle_Brake", m, new Vector3(0, 0.01f, 0.78f), 0.036f, 0.07f, s_steel);
        Part_Build.Box("Fore_End", m, new Vector3(0, -0.015f, 0.26f), new Vector3(0.06f, 0.06f, 0.24f), body);
        Part_Build.Box("Magazine", m, new Vector3(0, -0.07f, 0.04f), new Vector3(0.04f, 0.07f, 0.08f), s_black);
        Part_Build.Box("Grip", m, new Vector3(0, -0.08f, -0.1f), new Vector3(0.038f, 0.1f, 0.05f), accent, new Vector3(-20, 0, 0));
        Part_Build.Box("Stock", m, new Vector3(0, -0.04f, -0.3f), new Vector3(0.05f, 0.11f, 0.3f), body);
        Part_Build.Box("Cheek_Rest", m, new Vector3(0, 0.025f, -0.28f), new Vector3(0.046f, 0.03f, 0.14f), accent);
        Part_Build.Box("Butt_Pad", m, new Vector3(0, -0.045f, -0.46f), new Vector3(0.054f, 0.13f, 0.02f), s_black);
        Part_Build.Tube("Bolt", m, new Vector3(0.04f, 0.02f, -0.06f), 0.012f, 0.05f, s_chrome);
        Part_Build.Part("Bolt_Knob", m, PrimitiveType.Sphere, new Vector3(0.07f, 0.015f, -0.06f), new Vector3(0.022f, 0.022f, 0.022f), s_black);
        Part_Build.Box("Bipod_L", m, new Vector3(0.02f, -0.055f, 0.5f), new Vector3(0.01f, 0.01f, 0.22f), s_black, new Vector3(6, 4, 0));
        Part_Build.Box("Bipod_R", m, new Vector3(-0.02f, -0.055f, 0.5f), new Vector3(0.01f, 0.01f, 0.22f), s_black, new Vector3(6, -4, 0));

        // The scope: its eyepiece sits on the line of sight when the rifle is raised.
        const float AXIS = 0.12f;
        // The mounts run from y 0.04, the top of the receiver, to 0.11, inside the scope tube
        // whose underside is at 0.095. Raising AXIS by more than 0.015 would leave the scope
        // floating above them.
        Part_Build.Box("Mount_Front", m, new Vector3(0, 0.075f, 0.08f), new Vector3(0.03f, 0.07f, 0.025f), s_black);
        Part_Build.Box("Mount_Back", m, new Vector3(0, 0.075f, -0.05f), new Vector3(0.03f, 0.07f, 0.025f), s_black);
        Part_Build.Tube("Scope_Tube", m, new Vector3(0, AXIS, 0.02f), 0.05f, 0.26f, s_black);
        Part_Build.Tube("Scope_Bell", m, new Vector3(0, AXIS, 0.19f), 0.075f, 0.08f, s_black);
        Part_Build.Tube("Scope_Eyepiece", m, new Vector3(0, AXIS, -0.09f), 0.105f, 0.06f, s_black);
        // Tube lays its cylinder along Z, so the rotation is cleared afterwards to stand the
        // turret upright. Its height of 0.02 around AXIS + 0.035 makes it start at the scope
        // tube's top, AXIS + 0.025.
        Part_Build.Tube("Turret_Top", m, new Vector3(0, AXIS + 0.035f, 0.02f), 0.025f, 0.02f, s_steel).Transform.LocalEulerAngles = Vector3.Zero;
        Part_Build.Part("Objective_Glass", m, PrimitiveType.Sphere, new Vector3(0, AXIS, 0.231f), new Vector3(0.066f, 0.066f, 0.004f), Color.FromHex("2B4D73"), unlit: true);

        // Behind the eyepiece: dark glass in the open view, the scope picture with its reticle when scoped.
        glass = Part_Build.Part("Scope_Glass", m, PrimitiveType.Sphere, new Vector3(0, AXIS, -0.121f), new Vector3(0.094f, 0.094f, 0.002f), s_glass, unlit: true).GameObject;
        // The lens group sits at z -0.122, on the near face of the dark glass, and its contents
        // step further towards the eye: picture at 0, lines at -0.001, posts at -0.0011, dot at
        // -0.0012. The steps fix what covers what.
        lens = Part_Build.Node("Scope_Lens", m, new Vector3(0, AXIS, -0.122f));
        var l = lens.Transform;
        // Player_Rig_Builder finds this part by its Quad primitive and gives it the scope camera's
        // texture, so it must stay a Quad and other parts of the lens must not be one. At 0.096 it
        // is slightly wider than the glass of 0.094 and covers it.
        var picture = Part_Build.Part("Scope_Picture", l, PrimitiveType.Quad, Vector3.Zero, new Vector3(0.096f, 0.096f, 1f), Color.White, unlit: true);
        picture.Round = true;
        Part_Build.Part("Reticle_H", l, PrimitiveType.Cube, new Vector3(0, 0, -0.001f), new Vector3(0.09f, 0.00035f, 0.0005f), s_black, unlit: true);
        Part_Build.Part("Reticle_V", l, PrimitiveType.Cube, new Vector3(0, 0, -0.001f), new Vector3(0.00035f, 0.09f, 0.0005f), s_black, unlit: true);
        // A small dot: it marks the point of aim without hiding a far head.
        Part_Build.Part("Reticle_Dot", l, PrimitiveType.Sphere, new Vector3(0, 0, -0.0012f), new Vector3(0.0006f, 0.0006f, 0.0005f), new Color(0.9f, 0.1f, 0.05f), unlit: true);
        for (int n = 0; n < 4; n++)
        {
            var dir = n switch
            {
                0 => new Vector3(1, 0, 0),
                1 => new Vector3(-1, 0, 0),
                2 => new Vector3(0, 1, 0),
                _ => new Vector3(0, -1, 0),
            };
            // Posts 0 and 1 lie along X and the other two along Y. Centred 0.034 out and 0.028
            // long, they run from 0.020 to 0.048, the edge of the picture, and leave the middle to
            // the thin lines and the dot.
            var size = n < 2 ? new Vector3(0.028f, 0.0022f, 0.0005f) : new Vector3(0.0022f, 0.028f, 0.0005f);
            Part_Build.Part("Reticle_Post_" + n, l, PrimitiveType.Cube, (dir * 0.034f) + new Vector3(0, 0, -0.0011f), size, s_black, unlit: true);
        }

        return new Vector3(0, 0.01f, 0.82f);
    }

    /// <summary>
    /// The second colour is the weapon's accent, used here for the unlit parts: cell, sight post,
    /// coils and emitter tip.
    /// </summary>
    private static Vector3 Plasma(Transform m, Color body, Color glow)
    {
        Part_Build.Box("Housing", m, new Vector3(0, 0, 0), new Vector3(0.085f, 0.115f, 0.34f), body);
        Part_Build.Box("Spine", m, new Vector3(0, 0.07f, 0.02f), new Vector3(0.05f, 0.03f, 0.3f), Color.FromHex("8A9097"));
        Part_Build.Part("Cell", m, PrimitiveType.Cube, new Vector3(0, 0.095f, -0.02f), new Vector3(0.035f, 0.03f, 0.12f), glow, unlit: true);
        // The post rises from the spine's top at 0.085 to 0.116. That is 6 mm above the cell,
        // which lies between the eye and the post and would hide a shorter one.
        Part_Build.Part("Sight_Post", m, PrimitiveType.Cube, new Vector3(0, 0.1005f, 0.16f), new Vector3(0.002f, 0.031f, 0.003f), glow, unlit: true);
        Part_Build.Tube("Emitter", m, new Vector3(0, 0.0f, 0.32f), 0.052f, 0.32f, Color.FromHex("585E66"));
        for (int n = 0; n < 3; n++)
        {
            // Part is called directly because Tube cannot pass unlit. The cylinder is therefore
            // turned by 90 degrees here, and its Y scale is half its length: 0.012 gives a coil
            // 0.024 long. The coils sit at z 0.22, 0.31 and 0.40.
            Part_Build.Part("Coil_" + n, m, PrimitiveType.Cylinder, new Vector3(0, 0, 0.22f + (n * 0.09f)), new Vector3(0.074f, 0.012f, 0.074f), glow, new Vector3(90, 0, 0), unlit: true);
        }

        Part_Build.Part("Emitter_Tip", m, PrimitiveType.Sphere, new Vector3(0, 0, 0.49f), new Vector3(0.045f, 0.045f, 0.02f), glow, unlit: true);
        Part_Build.Box("Grip", m, new Vector3(0, -0.095f, -0.08f), new Vector3(0.04f, 0.1f, 0.05f), s_black, new Vector3(-14, 0, 0));
        Part_Build.Box("Stock", m, new Vector3(0, -0.02f, -0.27f), new Vector3(0.06f, 0.09f, 0.2f), body);
        return new Vector3(0, 0, 0.5f);
    }

    private static Vector3 Grenade(Transform m)
    {
        Part_Build.Part("Body", m, PrimitiveType.Sphere, new Vector3(0, 0, 0), new Vector3(0.066f, 0.082f, 0.066f), s_olive);
        // Post takes the foot of the part, not its middle. The foot at 0.035 is below the body's
        // top at 0.041, so the fuse is seated in the body and ends at 0.065.
        Part_Build.Post("Fuse", m, new Vector3(0, 0.035f, 0), 0.024f, 0.03f, s_steel);
        Part_Build.Box("Spoon", m, new Vector3(0.018f, 0.03f, 0), new Vector3(0.012f, 0.06f, 0.02f), s_steel, new Vector3(0, 0, -12));
        Part_Build.Part("Pin_Ring", m, PrimitiveType.Cylinder, new Vector3(-0.028f, 0.06f, 0), new Vector3(0.028f, 0.003f, 0.028f), s_chrome, new Vector3(0, 0, 90));

        // The throwing hand under it.
        Part_Build.Box("Palm", m, new Vector3(0, -0.045f, -0.005f), new Vector3(0.075f, 0.03f, 0.085f), s_glove);
        Part_Build.Box("Thumb", m, new Vector3(-0.04f, -0.015f, 0.01f), new Vector3(0.02f, 0.05f, 0.025f), s_glove, new Vector3(0, 0, 15));
        Limb("Forearm", m, new Vector3(0, -0.06f, -0.03f), new Vector3(0.06f, -0.25f, -0.3f), 0.075f, s_sleeve);
        // The grenade has no barrel, so its start point is its own middle; Player_Rig_Builder
        // gives this type no muzzle flash.
        return Vector3.Zero;
    }

    // ---- hands ------------------------------------------------------------------------------------

    private static void Gun_Hands(Transform m, WEAPON_TYPE type)
    {
        // These points follow the Grip boxes of the family methods. The shared default suits grips
        // between z -0.07 and -0.10; the shotgun and the launcher hold theirs elsewhere. Moving a
        // Grip box means checking its point here.
        var grip = type switch
        {
            WEAPON_TYPE.SHOTGUN => new Vector3(0, -0.08f, -0.13f),
            WEAPON_TYPE.ROCKET => new Vector3(0, -0.1f, -0.02f),
            _ => new Vector3(0, -0.095f, -0.09f),
        };
        // The left hand goes where each family has something to hold, such as the SMG's Fore_Grip
        // at z 0.12 or the sniper's Fore_End at 0.26. The default 0.24 is not scaled for long
        // rifles, but still falls on their handguard, which runs from 0.154 to 0.396.
        var fore = type switch
        {
            WEAPON_TYPE.SHOTGUN => new Vector3(0, -0.04f, 0.3f),
            WEAPON_TYPE.ROCKET => new Vector3(0, -0.1f, 0.2f),
            WEAPON_TYPE.SMG => new Vector3(0, -0.1f, 0.12f),
            WEAPON_TYPE.HMG => new Vector3(0, -0.06f, 0.2f),
            WEAPON_TYPE.SNIPER => new Vector3(0, -0.04f, 0.26f),
            _ => new Vector3(0, -0.035f, 0.24f),
        };
        Part_Build.Box("Hand_R", m, grip + new Vector3(0.012f, 0.01f, 0), new Vector3(0.07f, 0.085f, 0.09f), s_glove, new Vector3(-15, 0, 0));
        // Both arms start just behind their hand and run back, down and outwards, the right
        // towards +X and the left towards -X, so they leave the line of sight free.
        Limb("Arm_R", m, grip + new Vector3(0.02f, -0.02f, -0.03f), grip + new Vector3(0.16f, -0.22f, -0.38f), 0.085f, s_sleeve);
        Part_Build.Box("Hand_L", m, fore + new Vector3(-0.01f, -0.02f, 0), new Vector3(0.075f, 0.06f, 0.095f), s_glove, new Vector3(0, 0, -20));
        Limb("Arm_L", m, fore + new Vector3(-0.03f, -0.04f, -0.02f), fore + new Vector3(-0.22f, -0.28f, -0.32f), 0.08f, s_sleeve);
    }

    // A capsule from one point to another.
    private static void Limb(string name, Transform parent, Vector3 from, Vector3 to, float diameter, Color color)
    {
        // The two points must differ, since a zero vector gives no direction to turn to.
        var dir = to - from;
        float length = dir.Length();
        // The capsule is centred between the points, and its Y scale is half the distance, as with
        // Part_Build's cylinders. The grenade's forearm spans (0.06, -0.19, -0.27), about 0.336
        // long, and so gets a Y scale of about 0.168.
        var r = Part_Build.Part(name, parent, PrimitiveType.Capsule, (from + to) / 2, new Vector3(diameter, length / 2, diameter), color);
        // Part accepts Euler angles only, so the turn from the capsule's upright axis to the
        // limb's direction is set on the finished part.
        r.Transform.LocalRotation = GAMEPLAY_Script.From_To_Rotation(Vector3.UnitY, dir);
    }
}
