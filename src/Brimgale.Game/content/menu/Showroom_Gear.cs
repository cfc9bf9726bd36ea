/*
 * Builds the gear models for one showroom character out of primitive boxes, spheres and cylinders.
 * Build_All is the entry point: for each index it makes a head piece and a mask on the head bone
 * and a body piece on the chest bone, and stores them in the character's arrays. Piece creates a
 * holder node at the bone, runs the matching builder (Head, Mask, Body or Jacket) on it, then
 * hides it. Coordinates in the builders are therefore offsets from the bone. No progress is kept
 * here between calls; the static fields are fixed colours and measures.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Menu;

namespace Brimgale.Game.Content;

/// <summary>
/// The showroom character's gear, modelled after the gear pictures: six head pieces and six masks on
/// the head, six body pieces and the default jacket on the chest. All start hidden; the character
/// shows what is equipped.
/// </summary>
public static class Showroom_Gear
{
    /// <summary>
    /// Near-black shared by the hockey mask's eyes and the skull mask's sockets and nose, so that
    /// painted holes look alike on both.
    /// </summary>
    private static readonly Color s_ink = Color.FromHex("15110E");

    /// <summary>
    /// Fills the gear arrays of ch, which must already exist with at least GEAR_OJ_COUNT slots
    /// each. Slot n of each array must keep matching case n in Head, Body and Mask, because the
    /// index is all that ties a slot to its look. A second call on the same character would replace
    /// the stored references while the earlier pieces stay on the bones.
    /// </summary>
    public static void Build_All(CHAR_OJ_Script ch, Transform head, Transform chest)
    {
        for (int n = 0; n < CHAR_OJ_Script.GEAR_OJ_COUNT; n++)
        {
            // The lambda captures the loop variable itself, not a copy of its value. That works
            // because Piece runs the builder before returning, while n still has this round's
            // value; a builder kept for later would see the final n and fall into the default
            // case.
            ch.HEAD_OJ[n] = Piece("Head_" + n, head, t => Head(t, n));
            ch.BODY_OJ[n] = Piece("Body_" + n, chest, t => Body(t, n));
            ch.MASK_OJ[n] = Piece("Mask_" + n, head, t => Mask(t, n));
        }

        ch.Normal_Body_OJ = Piece("Normal_Body", chest, Jacket);
        // Piece returns its object hidden, so the jacket is switched on again here. It is the one
        // piece that leaves this method active, which gives the character clothes before any gear
        // is chosen.
        ch.Normal_Body_OJ.SetActive(true);
    }

    /// <summary>
    /// Makes one wearable as a single node with its parts beneath it, so one SetActive call shows
    /// or hides the whole piece.
    /// </summary>
    private static GameObject Piece(string name, Transform bone, Action<Transform> build)
    {
        // The node sits at zero offset from the bone, which lets the builders use bone coordinates
        // directly. A different offset here would shift every head piece, mask, body piece and
        // jacket alike.
        var obj = Part_Build.Node(name.ToString(CultureInfo.InvariantCulture), bone, Vector3.Zero);
        build(obj.Transform);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Puts the parent first and fixes the primitive type, keeping the builder lines short. Note
    /// that Part_Build.Box, called directly elsewhere, takes the name before the parent. Without
    /// euler the part gets no rotation argument beyond null, and it is lit unless unlit is set.
    /// </summary>
    private static void Sphere(Transform t, string name, Vector3 at, Vector3 size, Color c, Vector3? euler = null, bool unlit = false) =>
        Part_Build.Part(name, t, PrimitiveType.Sphere, at, size, c, euler, unlit);

    /// <summary>
    /// Same order of arguments as Sphere, but with no unlit option. The thin middle value of the
    /// sizes used below is the cylinder's height, as its axis points up until euler turns it.
    /// </summary>
    private static void Cylinder(Transform t, string name, Vector3 at, Vector3 size, Color c, Vector3? euler = null) =>
        Part_Build.Part(name, t, PrimitiveType.Cylinder, at, size, c, euler);

    // ---- head pieces (on the head bone: the skull's centre is 0.13 up, the face 0.135 forward) ----

    private static void Head(Transform t, int n)
    {
        // Indices 0 to 4 have their own case and any other value gets the golden helmet. Raising
        // GEAR_OJ_COUNT past 6 would thus give repeated golden helmets rather than an error, until
        // new cases are added; Mask and Body behave the same way with their defaults.
        switch (n)
        {
            case 0:
                // Cap with a brim.
                Sphere(t, "Dome", new Vector3(0, 0.2f, -0.005f), new Vector3(0.285f, 0.2f, 0.29f), Color.FromHex("D0432F"));
                Part_Build.Box("Brim", t, new Vector3(0, 0.215f, 0.16f), new Vector3(0.22f, 0.02f, 0.13f), Color.FromHex("8A1E12"), new Vector3(-8, 0, 0));
                // The dome's top is at 0.2 + 0.2 / 2 = 0.3, so a button centred at 0.3 is half
                // sunk and half visible.
                Sphere(t, "Button", new Vector3(0, 0.3f, 0), new Vector3(0.03f), Color.FromHex("8A1E12"));
                break;
            case 1:
                // Knitted beanie with a pompom.
                Sphere(t, "Cap", new Vector3(0, 0.21f, -0.005f), new Vector3(0.29f, 0.24f, 0.295f), Color.FromHex("3F8E5A"));
                Cylinder(t, "Cuff", new Vector3(0, 0.19f, 0), new Vector3(0.3f, 0.035f, 0.305f), Color.FromHex("D8D0C2"));
                // The cap ends at 0.21 + 0.12 = 0.33 and the pompom is centred at 0.335 with a
                // radius of 0.04, so its lower half is buried in the wool and no gap shows.
                Sphere(t, "Pompom", new Vector3(0, 0.335f, -0.01f), new Vector3(0.08f), Color.FromHex("F2EEE6"));
                break;
            case 2:
                // Combat helmet with a strap.
                Sphere(t, "Shell", new Vector3(0, 0.2f, -0.01f), new Vector3(0.33f, 0.25f, 0.34f), Color.FromHex("5E6A38"));
                Cylinder(t, "Rim", new Vector3(0, 0.165f, -0.01f), new Vector3(0.345f, 0.02f, 0.355f), Color.FromHex("2E3618"));
                Part_Build.Box("Strap_L", t, new Vector3(-0.135f, 0.07f, 0.03f), new Vector3(0.012f, 0.14f, 0.02f), Color.FromHex("3A2A18"));
                Part_Build.Box("Strap_R", t, new Vector3(0.135f, 0.07f, 0.03f), new Vector3(0.012f, 0.14f, 0.02f), Color.FromHex("3A2A18"));
                break;
            case 3:
                // Motorcycle helmet with a dark visor.
                Sphere(t, "Shell", new Vector3(0, 0.14f, -0.005f), new Vector3(0.34f, 0.37f, 0.35f), Color.FromHex("30343C"));
                // The front of the visor reaches 0.155 + 0.025 = 0.18, just past the shell's
                // foremost point at 0.17. Moved back by more than that 0.01, its middle would sink
                // into the shell.
                Part_Build.Box("Visor", t, new Vector3(0, 0.15f, 0.155f), new Vector3(0.25f, 0.09f, 0.05f), Color.FromHex("D9862C"));
                Part_Build.Box("Stripe", t, new Vector3(0, 0.32f, 0), new Vector3(0.04f, 0.02f, 0.3f), Color.FromHex("F29A2E"));
                break;
            case 4:
                // Riot helmet with a clear face shield.
                Sphere(t, "Shell", new Vector3(0, 0.19f, -0.01f), new Vector3(0.335f, 0.27f, 0.345f), Color.FromHex("2C3A58"));
                // The fourth colour value, 0.45, is the alpha that leaves the face visible behind
                // the shield.
                Part_Build.Box("Shield", t, new Vector3(0, 0.1f, 0.17f), new Vector3(0.28f, 0.2f, 0.02f), new Color(0.66f, 0.85f, 1f, 0.45f));
                Part_Build.Box("Shield_Rim", t, new Vector3(0, 0.205f, 0.165f), new Vector3(0.29f, 0.025f, 0.03f), Color.FromHex("0E1424"));
                break;
            default:
                // The golden crested helmet.
                Sphere(t, "Shell", new Vector3(0, 0.2f, -0.005f), new Vector3(0.325f, 0.26f, 0.335f), Color.FromHex("E8B834"));
                // The crest spans 0.29 to 0.39 in height while the shell tops out at 0.33, so its
                // base is embedded and it stays attached along the curve.
                Part_Build.Box("Crest", t, new Vector3(0, 0.34f, -0.02f), new Vector3(0.05f, 0.1f, 0.3f), Color.FromHex("C8321E"));
                Part_Build.Box("Nose_Guard", t, new Vector3(0, 0.12f, 0.165f), new Vector3(0.035f, 0.12f, 0.02f), Color.FromHex("8A5A0A"));
                break;
        }
    }

    // ---- masks ------------------------------------------------------------------------------------

    private static void Mask(Transform t, int n)
    {
        // Masks hang on the same bone as the head pieces but in their own nodes, so either can be
        // shown without the other and both may be worn together.
        switch (n)
        {
            case 0:
                // Bandana over mouth and nose.
                Part_Build.Box("Cloth", t, new Vector3(0, 0.07f, 0.115f), new Vector3(0.25f, 0.11f, 0.07f), Color.FromHex("C03A28"));
                // A square turned 45 degrees, centred on the cloth's lower edge (0.07 - 0.055 =
                // 0.015). Its upper half merges with the cloth of the same colour and its lower
                // half hangs down as the bandana's tip.
                Part_Build.Box("Point", t, new Vector3(0, 0.015f, 0.13f), new Vector3(0.09f, 0.09f, 0.04f), Color.FromHex("C03A28"), new Vector3(0, 0, 45));
                Sphere(t, "Dot_1", new Vector3(-0.06f, 0.08f, 0.152f), new Vector3(0.018f), Color.White);
                Sphere(t, "Dot_2", new Vector3(0.05f, 0.06f, 0.152f), new Vector3(0.018f), Color.White);
                break;
            case 1:
                // Surgical mask with its strings.
                Part_Build.Box("Cloth", t, new Vector3(0, 0.07f, 0.13f), new Vector3(0.19f, 0.1f, 0.03f), Color.FromHex("9ED4EA"));
                // Left and right parts mirror each other: x changes sign, and so must a turn about
                // the y or z axis, here 20 against -20.
                Part_Build.Box("String_L", t, new Vector3(-0.12f, 0.1f, 0.05f), new Vector3(0.008f, 0.008f, 0.16f), Color.White, new Vector3(0, 20, 0));
                Part_Build.Box("String_R", t, new Vector3(0.12f, 0.1f, 0.05f), new Vector3(0.008f, 0.008f, 0.16f), Color.White, new Vector3(0, -20, 0));
                break;
            case 2:
                // Gas mask: rubber face, two lenses, a filter.
                Sphere(t, "Rubber", new Vector3(0, 0.11f, 0.095f), new Vector3(0.25f, 0.25f, 0.14f), Color.FromHex("2E3238"));
                // Turning 90 degrees about x lays the upright cylinder's axis along z, so its
                // round face looks forward as a lens.
                Cylinder(t, "Lens_L", new Vector3(-0.055f, 0.15f, 0.158f), new Vector3(0.06f, 0.01f, 0.06f), Color.FromHex("8FC4DC"), new Vector3(90, 0, 0));
                Cylinder(t, "Lens_R", new Vector3(0.055f, 0.15f, 0.158f), new Vector3(0.06f, 0.01f, 0.06f), Color.FromHex("8FC4DC"), new Vector3(90, 0, 0));
                // At 70 degrees instead of 90 the filter stays tilted by 20 degrees from straight
                // ahead.
                Cylinder(t, "Filter", new Vector3(0, 0.03f, 0.185f), new Vector3(0.08f, 0.04f, 0.08f), Color.FromHex("5E6A38"), new Vector3(70, 0, 0));
                break;
            case 3:
                // Hockey mask with breathing holes.
                Sphere(t, "Shell", new Vector3(0, 0.12f, 0.1f), new Vector3(0.24f, 0.3f, 0.1f), Color.FromHex("EDE8DC"));
                // The shell curves away from its front at 0.15; at this x and y its surface is
                // near 0.143. The flat eye spans 0.143 to 0.153, so it stands just proud of the
                // shell. Changing the shell's size or the eye's position means checking this depth
                // again.
                Sphere(t, "Eye_L", new Vector3(-0.05f, 0.16f, 0.148f), new Vector3(0.045f, 0.028f, 0.01f), s_ink);
                Sphere(t, "Eye_R", new Vector3(0.05f, 0.16f, 0.148f), new Vector3(0.045f, 0.028f, 0.01f), s_ink);
                Part_Build.Box("Mark_L", t, new Vector3(-0.07f, 0.22f, 0.142f), new Vector3(0.03f, 0.015f, 0.01f), Color.FromHex("C8281A"), new Vector3(0, 0, 20));
                Part_Build.Box("Mark_R", t, new Vector3(0.07f, 0.22f, 0.142f), new Vector3(0.03f, 0.015f, 0.01f), Color.FromHex("C8281A"), new Vector3(0, 0, -20));
                break;
            case 4:
                // Bone skull mask.
                Sphere(t, "Skull", new Vector3(0, 0.14f, 0.1f), new Vector3(0.255f, 0.25f, 0.1f), Color.FromHex("E6DCC4"));
                Part_Build.Box("Jaw", t, new Vector3(0, 0.035f, 0.12f), new Vector3(0.14f, 0.06f, 0.05f), Color.FromHex("D2C6A8"));
                Sphere(t, "Socket_L", new Vector3(-0.05f, 0.15f, 0.148f), new Vector3(0.05f, 0.05f, 0.01f), s_ink);
                Sphere(t, "Socket_R", new Vector3(0.05f, 0.15f, 0.148f), new Vector3(0.05f, 0.05f, 0.01f), s_ink);
                Part_Build.Box("Nose", t, new Vector3(0, 0.1f, 0.15f), new Vector3(0.02f, 0.03f, 0.01f), s_ink);
                break;
            default:
                // Tactical mask with a glowing visor.
                Sphere(t, "Shell", new Vector3(0, 0.11f, 0.095f), new Vector3(0.26f, 0.25f, 0.13f), Color.FromHex("24272D"));
                // Unlit keeps the visor at its full red whatever the scene's lighting, which is
                // what makes it seem to glow.
                Sphere(t, "Visor", new Vector3(0, 0.15f, 0.155f), new Vector3(0.2f, 0.035f, 0.02f), Color.FromHex("FF4A36"), unlit: true);
                for (int i = 0; i < 3; i++)
                {
                    // Gives x values of -0.04, 0 and 0.04; with a width of 0.02 the vents stand
                    // 0.02 apart around the middle.
                    Part_Build.Box("Vent_" + i, t, new Vector3(-0.04f + (i * 0.04f), 0.05f, 0.158f), new Vector3(0.02f, 0.05f, 0.01f), Color.FromHex("5A606B"));
                }

                break;
        }
    }

    // ---- body pieces (on the chest bone: the torso is 0.44 wide, 0.46 high, 0.25 deep, 0.14 up) ----

    private static readonly Vector3 s_torso = new(0, 0.15f, 0);
    /// <summary>
    /// Base size of the garments in Body, larger than the torso on two axes (0.475 against 0.44
    /// wide, 0.285 against 0.25 deep) so the body doesn't poke through. Details on the front are
    /// placed by its half depth of 0.1425, so a deeper coat would swallow them.
    /// </summary>
    private static readonly Vector3 s_coat = new(0.475f, 0.45f, 0.285f);

    private static void Body(Transform t, int n)
    {
        switch (n)
        {
            case 0:
                // Grey shirt with a red star.
                Part_Build.Box("Shirt", t, s_torso, s_coat, Color.FromHex("A4AAB2"));
                Part_Build.Box("Star_1", t, s_torso + new Vector3(0, 0.02f, 0.145f), new Vector3(0.09f, 0.09f, 0.01f), Color.FromHex("D0432F"), new Vector3(0, 0, 45));
                // Over the turned square, this upright one completes an eight-pointed star. It
                // lies 0.001 further forward so the two front faces don't share a plane and
                // flicker.
                Part_Build.Box("Star_2", t, s_torso + new Vector3(0, 0.02f, 0.146f), new Vector3(0.09f, 0.09f, 0.01f), Color.FromHex("D0432F"));
                break;
            case 1:
                // Red jacket with white stripes.
                Part_Build.Box("Jacket", t, s_torso, s_coat + new Vector3(0.01f, 0, 0.01f), Color.FromHex("B23322"));
                Part_Build.Box("Stripe_L", t, s_torso + new Vector3(-0.05f, 0.02f, 0.15f), new Vector3(0.02f, 0.36f, 0.01f), Color.FromHex("F4ECDD"));
                Part_Build.Box("Stripe_R", t, s_torso + new Vector3(0.05f, 0.02f, 0.15f), new Vector3(0.02f, 0.36f, 0.01f), Color.FromHex("F4ECDD"));
                Part_Build.Box("Collar", t, new Vector3(0, 0.38f, 0), new Vector3(0.3f, 0.05f, 0.22f), Color.FromHex("6A180E"));
                break;
            case 2:
                // Brown leather coat.
                Part_Build.Box("Coat", t, s_torso + new Vector3(0, -0.03f, 0), s_coat + new Vector3(0.01f, 0.08f, 0.01f), Color.FromHex("6A4428"));
                Part_Build.Box("Zip", t, s_torso + new Vector3(0, -0.02f, 0.15f), new Vector3(0.012f, 0.44f, 0.01f), Color.FromHex("C9CED6"));
                Part_Build.Box("Lapel_L", t, new Vector3(-0.07f, 0.33f, 0.14f), new Vector3(0.08f, 0.12f, 0.02f), Color.FromHex("2E1A0C"), new Vector3(0, 0, -25));
                Part_Build.Box("Lapel_R", t, new Vector3(0.07f, 0.33f, 0.14f), new Vector3(0.08f, 0.12f, 0.02f), Color.FromHex("2E1A0C"), new Vector3(0, 0, 25));
                break;
            case 3:
                // Olive vest with pouches.
                Part_Build.Box("Vest", t, s_torso, s_coat + new Vector3(0.01f, -0.02f, 0.02f), Color.FromHex("5E6A38"));
                for (int i = 0; i < 3; i++)
                {
                    // Pouches 0.09 wide at steps of 0.12 leave gaps of 0.03. The vest's front is
                    // at 0.1525, so a pouch spanning 0.14 to 0.19 in depth is rooted in the cloth.
                    Part_Build.Box("Pouch_" + i, t, new Vector3(-0.12f + (i * 0.12f), 0.04f, 0.165f), new Vector3(0.09f, 0.12f, 0.05f), Color.FromHex("46502A"));
                }

                Part_Build.Box("Strap", t, new Vector3(0, 0.2f, 0.16f), new Vector3(0.4f, 0.03f, 0.02f), Color.FromHex("2E3618"));
                break;
            case 4:
                // Dark plate armour.
                Part_Build.Box("Carrier", t, s_torso, s_coat + new Vector3(0.015f, 0, 0.03f), Color.FromHex("2A2E36"));
                Part_Build.Box("Plate_Top", t, new Vector3(0, 0.24f, 0.17f), new Vector3(0.3f, 0.17f, 0.03f), Color.FromHex("4A505C"));
                Part_Build.Box("Plate_Low", t, new Vector3(0, 0.04f, 0.17f), new Vector3(0.3f, 0.14f, 0.03f), Color.FromHex("4A505C"));
                break;
            default:
                // Silver plate with shoulder pads.
                Part_Build.Box("Plate", t, s_torso, s_coat + new Vector3(0.015f, 0, 0.03f), Color.FromHex("B8BEC8"));
                for (int i = 0; i < 3; i++)
                {
                    // Works downwards from the chest: centres at 0.3, 0.18 and 0.06, each band
                    // 0.09 high, leaving 0.03 of plate visible between them.
                    Part_Build.Box("Band_" + i, t, new Vector3(0, 0.3f - (i * 0.12f), 0.165f), new Vector3(0.38f, 0.09f, 0.02f), Color.FromHex("DDE2EA"));
                }

                // Lies in the gap between the first two bands, which is 0.225 to 0.255 high; the
                // trim fills 0.2375 to 0.2525. Changing the band spacing means moving it too.
                Part_Build.Box("Trim", t, new Vector3(0, 0.245f, 0.178f), new Vector3(0.38f, 0.015f, 0.01f), Color.FromHex("F29A2E"));
                Sphere(t, "Pad_L", new Vector3(-0.27f, 0.34f, 0), new Vector3(0.17f, 0.11f, 0.18f), Color.FromHex("C9CED6"));
                Sphere(t, "Pad_R", new Vector3(0.27f, 0.34f, 0), new Vector3(0.17f, 0.11f, 0.18f), Color.FromHex("C9CED6"));
                break;
        }
    }

    // The survivor's own clothes: an open field jacket over the shirt.
    private static void Jacket(Transform t)
    {
        var jacket = Color.FromHex("4E5640");
        // The two panels end at x = -0.04 and 0.04, which leaves an opening 0.08 wide down the
        // front.
        Part_Build.Box("Panel_L", t, new Vector3(-0.14f, 0.13f, 0.005f), new Vector3(0.2f, 0.47f, 0.27f), jacket);
        Part_Build.Box("Panel_R", t, new Vector3(0.14f, 0.13f, 0.005f), new Vector3(0.2f, 0.47f, 0.27f), jacket);
        // Reaches forward only to z = 0.04, behind the torso's front at 0.125, so the shirt and
        // not the jacket's back shows through the opening.
        Part_Build.Box("Back", t, new Vector3(0, 0.13f, -0.05f), new Vector3(0.47f, 0.47f, 0.18f), jacket);
        Part_Build.Box("Collar", t, new Vector3(0, 0.37f, -0.01f), new Vector3(0.34f, 0.06f, 0.24f), Color.FromHex("3A4030"));
        Part_Build.Box("Pocket_L", t, new Vector3(-0.14f, 0.2f, 0.145f), new Vector3(0.09f, 0.08f, 0.01f), Color.FromHex("3A4030"));
        Part_Build.Box("Pocket_R", t, new Vector3(0.14f, 0.2f, 0.145f), new Vector3(0.09f, 0.08f, 0.01f), Color.FromHex("3A4030"));
    }
}
