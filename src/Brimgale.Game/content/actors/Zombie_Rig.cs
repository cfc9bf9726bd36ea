/*
 * Builds a posable body from primitive shapes and merges what is drawn into one skinned mesh per
 * detail level. Build makes the scaled model node, then Upright, Dog or Bat adds bones, parent
 * first, with their colliders, rigid bodies and drawn parts, and Merge finishes with a single
 * renderer. Drawn parts are gathered per bone only the first time a look is seen; the resulting
 * meshes stay in a static table and later bodies of that look reuse them. The meshes refer to
 * bones by number, in the order in which bones first received a drawn part. That order must
 * therefore depend on nothing but the look.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// Builds the bodies of zombies and survivors out of primitives: a skeleton of bone objects the pose rig
/// turns, drawn parts on them, colliders (the head on the head layer), and the rigid bodies that become
/// the ragdoll at death. Upright bodies, dogs and bats share the bones of <see cref="PoseBone"/>.
/// </summary>
public sealed class Zombie_Rig
{
    /// <summary>
    /// Finished meshes and reach by look, kept for the life of the program. Size is not part of the
    /// key because vertices are stored in bone space and the reach in the first bone's units; Merge
    /// applies the scale of the single body.
    /// </summary>
    private static readonly Dictionary<ZOMBIE_LOOK, (Mesh[] Levels, float Radius)> s_bodies = new();

    /// <summary>
    /// Filled by Body in call order, which is also the order callers see in Bodies.
    /// </summary>
    private readonly List<Rigidbody> _bodies = new(8);
    // The drawn parts by bone, gathered only while the look's meshes are still to be made.
    private Dictionary<GameObject, List<Part>>? _parts;
    /// <summary>
    /// Bones that have something drawn on them, in order of their first part. The position in this
    /// list is the bone number written into the vertices, so reordering Draw calls moves the
    /// numbers for new meshes and for later bodies alike.
    /// </summary>
    private readonly List<GameObject> _order = new(16);
    /// <summary>
    /// When false, Body, Capsule, Box and Sphere do nothing, which leaves bones and drawn parts
    /// only.
    /// </summary>
    private bool _ragdoll = true;
    private ZOMBIE_LOOK _look = null!;

    private Zombie_Rig(GameObject root, PoseRig rig, Transform model)
    {
        Root = root;
        Rig = rig;
        Model = model;
    }

    public GameObject Root { get; }

    public PoseRig Rig { get; }

    /// <summary>The transform the pose moves as a whole (falls, hovering).</summary>
    public Transform Model { get; }

    /// <summary>The ragdoll parts, kinematic while the zombie lives.</summary>
    public Rigidbody[] Bodies => [.. _bodies];

    public Transform Head { get; private set; } = null!;

    /// <summary>Where shots and throws leave from (the right hand, the jaws).</summary>
    public Transform Hand { get; private set; } = null!;

    /// <summary>Height of the top of the head above the ground.</summary>
    public float Height { get; private set; }

    /// <summary>The chest, where burning and blood show.</summary>
    public Transform Chest { get; private set; } = null!;

    /// <summary>The muzzle of a carried rifle (none without one): where a sniper's line and shot leave from.</summary>
    public Transform? Muzzle { get; private set; }

    /// <summary>The bone objects of the body, by the pose bone they are.</summary>
    public Transform? Bone_Of(PoseBone bone) => Rig.GetBone(bone);

    /// <summary>Builds the body of a look at a size, on <paramref name="root"/> (which gets the pose rig).</summary>
    /// <remarks>Without <paramref name="parts"/> the body gets no colliders and no ragdoll parts.</remarks>
    public static Zombie_Rig Build(GameObject root, ZOMBIE_LOOK look, float scale, int bodyLayer, int headLayer, bool parts = true)
    {
        var model = Part_Build.Node("Model", root.Transform, Vector3.Zero);
        model.Layer = bodyLayer;
        // Scaling this one node scales the whole skeleton, so the positions and sizes further down
        // are written for a body of scale 1.
        model.Transform.LocalScale = new Vector3(scale);
        var rig = root.AddComponent<PoseRig>();
        rig.SetModelRoot(model.Transform);
        // _parts stays null when the look already has meshes, and Collect then records bone order
        // only. This check and the one in Merge must agree, since Merged reads _parts without
        // testing it.
        var r = new Zombie_Rig(root, rig, model.Transform) { _ragdoll = parts, _look = look, _parts = s_bodies.ContainsKey(look) ? null : new() };
        switch (look.Body)
        {
            case BODY_KIND.DOG:
                r.Dog(look, headLayer);
                break;
            case BODY_KIND.BAT:
                r.Bat(look, headLayer);
                break;
            default:
                r.Upright(look, headLayer);
                break;
        }

        // Has to follow the body methods, because it freezes the list of bones and needs the parts
        // complete.
        r.Merge();
        // The body methods set the height for scale 1. It is scaled once here: 1.95 at scale 1.2
        // becomes 2.34.
        r.Height *= scale;
        return r;
    }

    /// <summary>
    /// Makes the shared meshes of a look now, at a loading moment, rather than when the first body of that
    /// look comes in the middle of a round (thousands of vertices each, enough garbage for a collection).
    /// The same as the first body would have made: a body built at the same size, then thrown away.
    /// </summary>
    public static void Prepare(ZOMBIE_LOOK look, float scale)
    {
        // A look that is already stored needs no throwaway body.
        if (s_bodies.ContainsKey(look))
        {
            return;
        }

        var root = new GameObject("Body_Prepare");
        using (World.BeginConstruction())
        {
            // The layers do not matter for a body with no colliders. What this call is for is its
            // side effect, the entry Merge leaves in s_bodies.
            Build(root, look, scale, 0, 0, parts: false);
            // Destroyed inside the construction scope, straight after the build; the meshes remain
            // reachable through s_bodies.
            GameObject.DestroyImmediate(root);
        }
    }

    /// <summary>
    /// Makes a joint under its parent and, if a pose bone is given, tells the pose rig to turn it.
    /// With null the node is only a fixed point carried along by its parent, as the rifle muzzle
    /// is.
    /// </summary>
    private GameObject Bone(string name, Transform parent, Vector3 position, PoseBone? bone)
    {
        var obj = Part_Build.Node(name, parent, position);
        if (bone is { } b)
        {
            Rig.SetBone(b, obj.Transform);
        }

        return obj;
    }

    /// <summary>
    /// Gives a bone a rigid body of its own for the ragdoll. It starts kinematic so that the pose,
    /// not physics, moves it while the zombie lives. Bones without one, such as forearms and shins,
    /// simply follow their parent.
    /// </summary>
    private void Body(GameObject obj, float mass)
    {
        if (!_ragdoll)
        {
            return;
        }

        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        body.Drag = 0.1f;
        body.AngularDrag = 1.5f;
        _bodies.Add(body);
    }

    /// <summary>
    /// Direction 1 is for limbs that hang along Y. The dog's chest and the bat's body lie along Z
    /// and pass 2, matching their drawn capsules, which are turned 90 degrees about X.
    /// </summary>
    private void Capsule(GameObject obj, float radius, float height, Vector3 center, int direction = 1)
    {
        if (!_ragdoll)
        {
            return;
        }

        var c = obj.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Center = center;
        c.Direction = direction;
    }

    private void Box(GameObject obj, Vector3 size, Vector3? center = null)
    {
        if (_ragdoll)
        {
            Part_Build.Box_Collider(obj, size, center);
        }
    }

    private void Sphere(GameObject obj, float radius, Vector3 center)
    {
        if (_ragdoll)
        {
            var c = obj.AddComponent<SphereCollider>();
            c.Radius = radius;
            c.Center = center;
        }
    }

    // A drawn part: collected per bone and merged with every other part of the body into one mesh that
    // follows the bones, so a zombie is a single draw.
    private void Draw(string name, GameObject on, PrimitiveType shape, Vector3 at, Vector3 size, Color color, Vector3? euler = null, FAR_SHAPE far = FAR_SHAPE.KEEP) =>
        Collect(on, new Part(shape, Part_Matrix(at, size, euler), color, false, Max(size), far));

    // How a part shows on a body a few dozen pixels tall: as itself, not at all, or (the upper half of an
    // upright limb) as one box for the whole limb.
    private enum FAR_SHAPE
    {
        /// <summary>
        /// Keeps its own shape at the coarsest level, but a lit part whose largest side is under
        /// 0.17 is still left out there.
        /// </summary>
        KEEP,
        /// <summary>
        /// Meant for the lower half of a limb whose upper half is WHOLE_LIMB; finer levels draw it
        /// as usual.
        /// </summary>
        DROP,
        /// <summary>
        /// Stretches to twice its reach from the joint at the coarsest level, so the part below it
        /// should be DROP or the two overlap.
        /// </summary>
        WHOLE_LIMB,
    }

    // An eye: drawn unlit, so it glows in the dark.
    private void Glow(GameObject on, Vector3 at, Vector3 size, Color color) =>
        Collect(on, new Part(PrimitiveType.Sphere, Part_Matrix(at, size, null), color, true, Max(size), FAR_SHAPE.KEEP));

    /// <summary>
    /// The largest side stands for the part's size, both when choosing its detail and in the 0.17
    /// test of the coarsest level.
    /// </summary>
    private static float Max(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    // A part that keeps its own object (a blinking light).
    private static MeshRenderer Light_Part(string name, GameObject on, Vector3 at, float size, Color color)
    {
        // Made as an object of its own because the blink script has to act on it alone, which a
        // piece of the merged mesh would not allow. It never enters the bone order, so it is made
        // for every body, even when the meshes are already stored.
        var r = Part_Build.Part(name, on.Transform, PrimitiveType.Sphere, at, new Vector3(size), color);
        r.Unlit = true;
        return r;
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so this scales first, then turns, then moves. Size
    /// therefore runs along the shape's own axes: a capsule of size (0.42, 0.36, 0.42) turned 90
    /// degrees about X has its 0.36 side along Z. Angles are in degrees.
    /// </summary>
    private static Matrix4x4 Part_Matrix(Vector3 at, Vector3 size, Vector3? euler) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Transform.FromEuler(euler ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(at);

    /// <summary>
    /// Files a part under its bone. Both branches add a bone to _order at its first part and never
    /// again; if they differed, stored meshes would be bound to the wrong bones.
    /// </summary>
    private void Collect(GameObject on, Part part)
    {
        if (_parts is null)
        {
            // The meshes are made: only the bones' order counts.
            if (!_order.Contains(on))
            {
                _order.Add(on);
            }

            return;
        }

        // The list and the order entry are made together, so Merged can look up every bone in
        // _order without a missing key.
        if (!_parts.TryGetValue(on, out var list))
        {
            list = new List<Part>(6);
            _parts.Add(on, list);
            _order.Add(on);
        }

        list.Add(part);
    }

    // One skinned renderer on the model for the whole body, its meshes shared by every body of the same look.
    private void Merge()
    {
        // Every body needs its own array, since the shared meshes hold only numbers and these are
        // the transforms that give them a place.
        var bones = new Transform[_order.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i] = _order[i].Transform;
        }

        if (!s_bodies.TryGetValue(_look, out var body))
        {
            var levels = new Mesh[SkinnedMeshRenderer.LevelCount];
            // The reach is needed to choose detail, yet comes from a mesh. A first mesh is made
            // with a radius of 1, measured and dropped, and the real levels are then made with the
            // measured reach.
            float reach = Reach(Merged(0, 1f), bones);
            for (int level = 0; level < levels.Length; level++)
            {
                levels[level] = Merged(level, reach);
            }

            body = (levels, reach);
            // From here on, bodies of this look skip the merging.
            s_bodies[_look] = body;
        }

        var r = Model.GameObject.AddComponent<SkinnedMeshRenderer>();
        r.SetBody(body.Levels, bones);
        // The stored reach is free of scale, so it is multiplied by this body's own: a reach of
        // 1.2 at scale 1.5 gives 1.8. Reading X alone is enough because Build scales the three
        // axes alike.
        r.BoundsRadius = body.Radius * Model.LocalScale.X;
    }

    // Each part takes the level its own size calls for when the body is at the least size of its level
    // (eyes and knuckles are coarser than the skull), a little coarser than a lone shape would: a body
    // moves, and its outline is broken by its other parts.
    private static int Part_Level(int level, float size, float radius) =>
        PrimitiveGeometry.LevelFor(SkinnedMeshRenderer.LevelStep(level) * size * 0.6f / radius);

    /// <summary>
    /// Bakes the gathered parts into one mesh for a detail level, with each vertex in the space of
    /// its bone. A higher level number is coarser. The radius feeds Part_Level, where a part's
    /// share of the whole body sets its detail. Needs _parts, so it can run only while the look is
    /// not yet stored.
    /// </summary>
    private Mesh Merged(int level, float radius)
    {
        bool coarsest = level == SkinnedMeshRenderer.LevelCount - 1;
        // These lists, apart from the indices, run in parallel with one entry per vertex. Anything
        // added to one must be added to all of them.
        var vertices = new List<Vector3>(512);
        var normals = new List<Vector3>(512);
        var colors = new List<Color>(512);
        var bones = new List<byte>(512);
        var glow = new List<bool>(512);
        var indices = new List<int>(1024);
        // b is both the place in _order and the number the renderer resolves through the bones
        // array. It is stored as a byte, so a body may have at most 256 drawn bones.
        for (int b = 0; b < _order.Count; b++)
        {
            foreach (var part in _parts![_order[b]])
            {
                // A body a few dozen pixels tall keeps its outline and its eyes, not its knuckles, and its
                // limbs are boxes.
                if (coarsest && ((!part.Unlit && part.Size < 0.17f) || part.Far == FAR_SHAPE.DROP))
                {
                    // At arm thickness 1 a fist has a largest side of 0.12 and goes; at 1.75 it
                    // reaches 0.175 and stays. Eyes are only 0.05 but unlit, so the size test
                    // spares them.
                    continue;
                }

                // The coarsest level trades capsules for cubes, which have far fewer vertices;
                // other shapes stay what they are.
                var shape = coarsest && part.Shape == PrimitiveType.Capsule ? PrimitiveType.Cube : part.Shape;
                // A unit capsule is two high and a unit cube one, so the box is stretched to
                // nearly the same length and slimmed to look as thick. A thigh of (0.16, 0.22,
                // 0.16) centred at -0.21 becomes a box 0.128 wide and 0.418 long, from about 0
                // down to -0.419.
                var matrix = shape == part.Shape ? part.Matrix : Matrix4x4.CreateScale(0.8f, 1.9f, 0.8f) * part.Matrix;
                // The stretch is multiplied in after the move, so it works from the joint and not
                // from the part's centre. The thigh box above then ends at -0.838, close to the
                // foot joint at -0.83.
                if (coarsest && part.Far == FAR_SHAPE.WHOLE_LIMB)
                {
                    // Down from the joint to the end of the lower half, which hangs about as long.
                    matrix *= Matrix4x4.CreateScale(1f, 2f, 1f);
                }
                // Eyes stay round on any body near enough to show them.
                int partLevel = coarsest ? level : Part_Level(level, part.Size, radius);
                // On the two finest levels an unlit part is held to detail 2 or better: a computed
                // 3 becomes 2, a computed 1 stays 1.
                var g = PrimitiveGeometry.Of(shape, part.Unlit && level <= 1 ? Math.Min(partLevel, 2) : partLevel);
                // Parts are scaled unevenly, which would tilt normals if they went through the
                // same matrix as the points. The inverse transpose keeps them square to the
                // surface. It needs an invertible matrix, so no side of a part may be zero.
                Matrix4x4.Invert(matrix, out var inverse);
                var normalMatrix = Matrix4x4.Transpose(inverse);
                // Indices within a primitive start at 0, so they are shifted by the vertices
                // already in the lists.
                int first = vertices.Count;
                for (int i = 0; i < g.Vertices.Length; i++)
                {
                    vertices.Add(Vector3.Transform(g.Vertices[i], matrix));
                    var n = Vector3.TransformNormal(g.Normals[i], normalMatrix);
                    // Guards against dividing by a length of almost zero, which would put NaN into
                    // the mesh; such a normal points straight up instead.
                    normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
                    colors.Add(part.Color);
                    bones.Add((byte)b);
                    glow.Add(part.Unlit);
                }

                foreach (int index in g.Indices)
                {
                    indices.Add(first + index);
                }
            }
        }

        return new Mesh([.. vertices], [.. normals], [.. indices], [.. colors], [.. bones], [.. glow]);
    }

    // How far the body reaches from its first bone at rest, in the first bone's units, with room for
    // poses that stretch it (a swing, a fall).
    private static float Reach(Mesh mesh, Transform[] bones)
    {
        // The first bone is the first one drawn on: the hips of upright bodies and dogs, but the
        // Body bone of a bat, whose hips carry no part. Working relative to it cancels the root's
        // place and the model's scale. At least one part must have been drawn.
        Matrix4x4.Invert(bones[0].LocalToWorldMatrix, out var toFirst);
        var rel = new Matrix4x4[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            // Takes a point from bone i to the world and on into the first bone's space. The bones
            // must still be at rest here, which holds because Merge runs before anything poses
            // them.
            rel[i] = bones[i].LocalToWorldMatrix * toFirst;
        }

        float reach = 0;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            reach = MathF.Max(reach, Vector3.Transform(mesh.Vertices[i], rel[mesh.Bones![i]]).Length());
        }

        // A farthest vertex at 1.1 gives a reach of 1.375.
        return reach * 1.25f;
    }

    /// <summary>
    /// Matrix takes the unit shape into the space of its bone. Unlit marks glowing parts, which are
    /// also spared by the size test of the coarsest level.
    /// </summary>
    private readonly record struct Part(PrimitiveType Shape, Matrix4x4 Matrix, Color Color, bool Unlit, float Size, FAR_SHAPE Far);

    /// <summary>
    /// Scales the colour and leaves alpha alone. Nothing is clamped, so a factor above 1, such as
    /// the dog's 1.1, can push a channel past 1.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    // ---- upright ------------------------------------------------------------------------------------

    private void Upright(ZOMBIE_LOOK look, int headLayer)
    {
        bool woman = look.Body == BODY_KIND.WOMAN;
        // Narrows the trunk and most of the kit on it: a woman of width 0.85 gets 0.748. Arm and
        // Leg read look.Width instead, so shoulder and hip offsets do not shrink with it.
        float w = look.Width * (woman ? 0.88f : 1f);
        float arms = look.Arms;
        var eyes = look.Eyes ?? new Color(0.95f, 0.85f, 0.3f);

        // The height is the sum of the leg: 0.95 less 0.08, 0.42 and 0.42 puts the shoe's centre
        // at 0.03, so its sole meets the ground. Longer legs need higher hips.
        var hips = Bone("Hips", Model, new Vector3(0, 0.95f, 0), PoseBone.Hips);
        Body(hips, 10f);
        Box(hips, new Vector3(0.36f * w, 0.22f, 0.24f));
        Draw("Pelvis", hips, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.36f * w, 0.22f, 0.24f), look.Legs);

        // No rigid body here: the spine bends for the pose, and in the ragdoll it goes along with
        // the hips.
        var spine = Bone("Spine", hips.Transform, new Vector3(0, 0.1f, 0), PoseBone.Spine);
        Draw("Belly", spine, PrimitiveType.Cube, new Vector3(0, 0.08f, 0), new Vector3(0.34f * w, 0.18f, 0.22f), Shade(look.Top, 0.85f));
        var chest = Bone("Chest", spine.Transform, new Vector3(0, 0.2f, 0), PoseBone.Chest);
        Chest = chest.Transform;
        Body(chest, 14f);
        Capsule(chest, 0.19f * w, 0.56f, new Vector3(0, 0.12f, 0));
        Draw("Torso", chest, PrimitiveType.Cube, new Vector3(0, 0.14f, 0), new Vector3(0.44f * w, 0.46f, 0.25f), look.Top);
        // The torso's front is at 0.125 and this thin patch is centred at 0.128, so its face
        // stands just proud of it. Level with the torso, the two surfaces would flicker.
        Draw("Torn_Patch", chest, PrimitiveType.Cube, new Vector3(0.08f * w, 0.06f, 0.128f), new Vector3(0.14f, 0.16f, 0.01f), Shade(look.Skin, 0.7f), new Vector3(0, 0, 18));
        Draw("Neck", chest, PrimitiveType.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.11f, 0.05f, 0.11f), look.Skin);

        var head = Bone("Head_OJ", chest.Transform, new Vector3(0, 0.42f, 0.02f), PoseBone.Head);
        // The head bone alone among the bones is put on this layer, and the sphere collider that
        // stands for the head is on the same object.
        head.Layer = headLayer;
        Head = head.Transform;
        Body(head, 4f);
        Sphere(head, 0.15f, new Vector3(0, 0.12f, 0));
        Draw("Skull", head, PrimitiveType.Sphere, new Vector3(0, 0.13f, 0), new Vector3(0.26f, 0.29f, 0.27f), look.Skin);
        Draw("Jaw", head, PrimitiveType.Cube, new Vector3(0, 0.03f, 0.07f), new Vector3(0.15f, 0.07f, 0.1f), Shade(look.Skin, 0.8f));
        Glow(head, new Vector3(-0.055f, 0.15f, 0.12f), new Vector3(0.05f), eyes);
        Glow(head, new Vector3(0.055f, 0.15f, 0.12f), new Vector3(0.05f), eyes);
        // Adds the bone offsets up to the head joint at 1.67, then 0.28 for the skull, whose top
        // is at 1.945.
        Height = 0.95f + 0.1f + 0.2f + 0.42f + 0.28f;

        // Arms come before the kit because some kit is drawn in Hand or on the forearms, which do
        // not exist until Arm has run.
        Arm("L", -1, chest, arms, look);
        Arm("R", 1, chest, arms, look);
        Leg("L", -1, hips, look);
        Leg("R", 1, hips, look);
        // Both slots go through the same method, so two extras can be combined in either slot. The
        // order still counts, since an extra drawn in the hand adds a bone to the order.
        Kit(look.Extra, look, head, chest, w);
        Kit(look.Extra_2, look, head, chest, w);
    }

    /// <summary>
    /// Sign mirrors the limb: -1 is left, at negative X, and 1 is right. Side goes only into the
    /// object names.
    /// </summary>
    private void Arm(string side, float sign, GameObject chest, float thick, ZOMBIE_LOOK look)
    {
        var upper = Bone("Arm_" + side, chest.Transform, new Vector3(sign * 0.28f * look.Width, 0.32f, 0), sign < 0 ? PoseBone.LeftUpperArm : PoseBone.RightUpperArm);
        Body(upper, 3f);
        // One capsule on the upper arm covers the forearm too, which has neither collider nor
        // rigid body, so a ragdoll arm is a single stiff piece.
        Capsule(upper, 0.07f * thick, 0.66f, new Vector3(0, -0.3f, 0));
        Draw("Upper", upper, PrimitiveType.Capsule, new Vector3(0, -0.15f, 0), new Vector3(0.13f * thick, 0.16f, 0.13f * thick), look.Top, far: FAR_SHAPE.WHOLE_LIMB);
        var lower = Bone("Forearm_" + side, upper.Transform, new Vector3(0, -0.3f, 0), sign < 0 ? PoseBone.LeftLowerArm : PoseBone.RightLowerArm);
        Draw("Lower", lower, PrimitiveType.Capsule, new Vector3(0, -0.14f, 0), new Vector3(0.1f * thick, 0.15f, 0.1f * thick), look.Skin, far: FAR_SHAPE.DROP);
        var hand = Bone("Hand_" + side, lower.Transform, new Vector3(0, -0.29f, 0), sign < 0 ? PoseBone.LeftHand : PoseBone.RightHand);
        // Drawn on the forearm and not on the hand bone, so an empty hand adds no bone to the
        // mesh.
        Draw("Fist", lower, PrimitiveType.Sphere, new Vector3(0, -0.32f, 0), new Vector3(0.1f * thick, 0.12f, 0.1f * thick), Shade(look.Skin, 0.9f));
        if (sign > 0)
        {
            // Only the right hand is kept. Throws start there, and clubs, cleavers and rocks are
            // drawn in it.
            Hand = hand.Transform;
        }
    }

    private void Leg(string side, float sign, GameObject hips, ZOMBIE_LOOK look)
    {
        var upper = Bone("Leg_" + side, hips.Transform, new Vector3(sign * 0.1f * look.Width, -0.08f, 0), sign < 0 ? PoseBone.LeftUpperLeg : PoseBone.RightUpperLeg);
        Body(upper, 6f);
        // Spans thigh and shin in one piece, as with the arm: the centre at -0.42 is the knee.
        Capsule(upper, 0.085f, 0.9f, new Vector3(0, -0.42f, 0));
        Draw("Thigh", upper, PrimitiveType.Capsule, new Vector3(0, -0.21f, 0), new Vector3(0.16f, 0.22f, 0.16f), look.Legs, far: FAR_SHAPE.WHOLE_LIMB);
        var lower = Bone("Shin_" + side, upper.Transform, new Vector3(0, -0.42f, 0), sign < 0 ? PoseBone.LeftLowerLeg : PoseBone.RightLowerLeg);
        Draw("Shin", lower, PrimitiveType.Capsule, new Vector3(0, -0.2f, 0), new Vector3(0.13f, 0.21f, 0.13f), Shade(look.Legs, 0.85f), far: FAR_SHAPE.DROP);
        // The foot is there for the pose rig alone. The shoe is drawn on the shin and turns with
        // it.
        Bone("Foot_" + side, lower.Transform, new Vector3(0, -0.41f, 0), sign < 0 ? PoseBone.LeftFoot : PoseBone.RightFoot);
        Draw("Shoe", lower, PrimitiveType.Cube, new Vector3(0, -0.42f, 0.05f), new Vector3(0.12f, 0.08f, 0.25f), new Color(0.16f, 0.13f, 0.11f), far: FAR_SHAPE.DROP);
    }

    /// <summary>
    /// Adds the drawn parts of one extra. A value without a case, such as the dog's BOMB_PACK, adds
    /// nothing. Apart from the blinking lights, everything goes through Draw or Glow, so which
    /// parts appear must follow from the look alone.
    /// </summary>
    private void Kit(BODY_EXTRA extra, ZOMBIE_LOOK look, GameObject head, GameObject chest, float w)
    {
        switch (extra)
        {
            case BODY_EXTRA.HAIR_LONG:
                Draw("Hair", head, PrimitiveType.Cube, new Vector3(0, 0.1f, -0.08f), new Vector3(0.27f, 0.34f, 0.14f), new Color(0.2f, 0.13f, 0.08f));
                Draw("Hair_Top", head, PrimitiveType.Sphere, new Vector3(0, 0.2f, -0.02f), new Vector3(0.28f, 0.16f, 0.28f), new Color(0.2f, 0.13f, 0.08f));
                break;
            case BODY_EXTRA.HAIR_TAIL:
                Draw("Hair_Top", head, PrimitiveType.Sphere, new Vector3(0, 0.19f, -0.02f), new Vector3(0.28f, 0.17f, 0.28f), new Color(0.55f, 0.35f, 0.15f));
                Draw("Ponytail", head, PrimitiveType.Capsule, new Vector3(0, 0.12f, -0.16f), new Vector3(0.07f, 0.12f, 0.07f), new Color(0.55f, 0.35f, 0.15f), new Vector3(-30, 0, 0));
                break;
            case BODY_EXTRA.HELMET:
                Draw("Helmet", head, PrimitiveType.Sphere, new Vector3(0, 0.2f, -0.01f), new Vector3(0.31f, 0.22f, 0.32f), new Color(0.12f, 0.14f, 0.18f));
                Draw("Visor", head, PrimitiveType.Cube, new Vector3(0, 0.16f, 0.13f), new Vector3(0.24f, 0.07f, 0.03f), new Color(0.3f, 0.45f, 0.55f, 0.8f));
                Draw("Vest", chest, PrimitiveType.Cube, new Vector3(0, 0.16f, 0), new Vector3(0.48f * w, 0.4f, 0.29f), new Color(0.15f, 0.18f, 0.24f));
                Draw("Pad_L", chest, PrimitiveType.Sphere, new Vector3(-0.26f * w, 0.34f, 0), new Vector3(0.16f, 0.1f, 0.16f), new Color(0.12f, 0.14f, 0.18f));
                Draw("Pad_R", chest, PrimitiveType.Sphere, new Vector3(0.26f * w, 0.34f, 0), new Vector3(0.16f, 0.1f, 0.16f), new Color(0.12f, 0.14f, 0.18f));
                break;
            case BODY_EXTRA.NURSE_CAP:
                Draw("Cap", head, PrimitiveType.Cube, new Vector3(0, 0.27f, 0.02f), new Vector3(0.18f, 0.06f, 0.12f), Color.White);
                // The cap's front is at 0.08 and the cross begins at 0.0805, so it lies on the cap
                // without sharing its surface.
                Draw("Cross", head, PrimitiveType.Cube, new Vector3(0, 0.275f, 0.083f), new Vector3(0.05f, 0.04f, 0.005f), new Color(0.8f, 0.1f, 0.1f));
                Draw("Blood", chest, PrimitiveType.Cube, new Vector3(-0.06f, 0.1f, 0.128f), new Vector3(0.16f, 0.2f, 0.01f), new Color(0.45f, 0.05f, 0.05f));
                break;
            case BODY_EXTRA.BOMB_VEST:
                Draw("Vest", chest, PrimitiveType.Cube, new Vector3(0, 0.12f, 0), new Vector3(0.47f * w, 0.36f, 0.29f), new Color(0.25f, 0.28f, 0.12f));
                for (int n = 0; n < 4; n++)
                {
                    // Four charges at X -0.15, -0.05, 0.05 and 0.15, evenly spread about the
                    // middle.
                    Draw("Charge_" + n, chest, PrimitiveType.Cylinder, new Vector3(-0.15f + (n * 0.1f), 0.1f, 0.16f), new Vector3(0.07f, 0.11f, 0.07f), new Color(0.75f, 0.2f, 0.12f));
                }

                Light_Part("Detonator_Light", chest, new Vector3(0, 0.28f, 0.16f), 0.07f, new Color(1f, 0.15f, 0.1f)).GameObject.AddComponent<BLINK_Script>().Period = 0.5f;
                break;
            case BODY_EXTRA.BEACON:
                Draw("Hazard_Stripe", chest, PrimitiveType.Cube, new Vector3(0, 0.14f, 0.128f), new Vector3(0.46f * w, 0.06f, 0.01f), new Color(0.98f, 0.86f, 0.1f));
                Draw("Hazard_Stripe_Back", chest, PrimitiveType.Cube, new Vector3(0, 0.14f, -0.128f), new Vector3(0.46f * w, 0.06f, 0.01f), new Color(0.98f, 0.86f, 0.1f));
                Light_Part("Beacon", chest, new Vector3(0.16f * w, 0.44f, -0.06f), 0.09f, new Color(1f, 0.45f, 0.05f)).GameObject.AddComponent<BLINK_Script>().Period = 0.8f;
                break;
            case BODY_EXTRA.HOOD:
                Draw("Hood", head, PrimitiveType.Sphere, new Vector3(0, 0.15f, -0.04f), new Vector3(0.3f, 0.32f, 0.3f), Shade(look.Top, 0.9f));
                break;
            case BODY_EXTRA.BELLY:
                Draw("Gut", chest, PrimitiveType.Sphere, new Vector3(0, -0.02f, 0.09f), new Vector3(0.46f * w, 0.42f, 0.36f), Shade(look.Skin, 0.95f));
                break;
            case BODY_EXTRA.CAP:
                Draw("Cap", head, PrimitiveType.Sphere, new Vector3(0, 0.22f, 0), new Vector3(0.28f, 0.12f, 0.28f), new Color(0.75f, 0.2f, 0.15f));
                Draw("Peak", head, PrimitiveType.Cube, new Vector3(0, 0.21f, 0.15f), new Vector3(0.2f, 0.02f, 0.12f), new Color(0.75f, 0.2f, 0.15f));
                break;
            case BODY_EXTRA.BACKPACK:
                Draw("Backpack", chest, PrimitiveType.Cube, new Vector3(0, 0.12f, -0.2f), new Vector3(0.34f, 0.4f, 0.16f), new Color(0.25f, 0.35f, 0.2f));
                break;
            case BODY_EXTRA.CLUB:
                // Hand is set by the right Arm call, so this case would fail on null if the kit
                // came first.
                Draw("Club", Hand.GameObject, PrimitiveType.Cylinder, new Vector3(0, -0.02f, 0.3f), new Vector3(0.06f, 0.32f, 0.06f), new Color(0.55f, 0.38f, 0.2f), new Vector3(90, 0, 0));
                break;
            case BODY_EXTRA.RIFLE:
                Rifle(chest, w);
                break;
            case BODY_EXTRA.SACK:
                var burlap = new Color(0.5f, 0.42f, 0.28f);
                Draw("Sack", chest, PrimitiveType.Sphere, new Vector3(0, 0.1f, -0.26f), new Vector3(0.46f * w, 0.52f, 0.34f), burlap);
                Draw("Sack_Neck", chest, PrimitiveType.Cylinder, new Vector3(0.02f, 0.4f, -0.24f), new Vector3(0.12f, 0.06f, 0.12f), Shade(burlap, 0.75f));
                Draw("Strap", chest, PrimitiveType.Cube, new Vector3(0, 0.14f, 0.13f), new Vector3(0.07f, 0.5f, 0.02f), Shade(burlap, 0.6f), new Vector3(0, 0, 30));
                Draw("Rock_Top", chest, PrimitiveType.Sphere, new Vector3(-0.08f, 0.4f, -0.3f), new Vector3(0.14f, 0.12f, 0.13f), new Color(0.42f, 0.4f, 0.38f));
                Draw("Rock_In_Hand", Hand.GameObject, PrimitiveType.Sphere, new Vector3(0, -0.06f, 0.04f), new Vector3(0.15f, 0.13f, 0.14f), new Color(0.45f, 0.42f, 0.4f));
                break;
            case BODY_EXTRA.SPIKES:
                var bone = new Color(0.86f, 0.84f, 0.72f);
                for (int n = 0; n < 4; n++)
                {
                    // The spikes climb the back in steps of 0.12, from 0.02 to 0.38.
                    Draw("Spine_Spike_" + n, chest, PrimitiveType.Cube, new Vector3(0, 0.02f + (n * 0.12f), -0.15f), new Vector3(0.05f, 0.16f, 0.05f), bone, new Vector3(-35, 45, 0));
                }

                // The arms are not passed in, so the forearms are found again through the pose
                // rig; one that was never set is passed over.
                foreach (var arm in (ReadOnlySpan<PoseBone>)[PoseBone.LeftLowerArm, PoseBone.RightLowerArm])
                {
                    if (Rig.GetBone(arm) is { } forearm)
                    {
                        Draw("Claws", forearm.GameObject, PrimitiveType.Cube, new Vector3(0, -0.4f, 0.03f), new Vector3(0.1f, 0.14f, 0.03f), bone);
                    }
                }
                break;
            case BODY_EXTRA.CLEAVER:
                var steel = new Color(0.72f, 0.74f, 0.78f);
                Draw("Cleaver_Grip", Hand.GameObject, PrimitiveType.Cylinder, new Vector3(0, -0.04f, 0.1f), new Vector3(0.06f, 0.12f, 0.06f), new Color(0.3f, 0.2f, 0.12f), new Vector3(90, 0, 0));
                Draw("Cleaver_Blade", Hand.GameObject, PrimitiveType.Cube, new Vector3(0, -0.12f, 0.42f), new Vector3(0.03f, 0.3f, 0.46f), steel);
                // Slightly thicker than the blade, 0.032 against 0.03, so the stain shows on both
                // faces.
                Draw("Cleaver_Blood", Hand.GameObject, PrimitiveType.Cube, new Vector3(0, -0.2f, 0.5f), new Vector3(0.032f, 0.1f, 0.22f), new Color(0.45f, 0.04f, 0.04f));
                Draw("Apron", chest, PrimitiveType.Cube, new Vector3(0, 0.0f, 0.15f), new Vector3(0.4f * w, 0.5f, 0.02f), new Color(0.78f, 0.74f, 0.66f));
                Draw("Apron_Stain", chest, PrimitiveType.Cube, new Vector3(0.05f, -0.05f, 0.162f), new Vector3(0.2f * w, 0.26f, 0.01f), new Color(0.5f, 0.06f, 0.05f));
                break;
            case BODY_EXTRA.HORNS:
                var horn = new Color(0.2f, 0.17f, 0.14f);
                Draw("Horn_L", head, PrimitiveType.Capsule, new Vector3(-0.12f, 0.27f, 0.02f), new Vector3(0.06f, 0.12f, 0.06f), horn, new Vector3(0, 0, 30));
                Draw("Horn_R", head, PrimitiveType.Capsule, new Vector3(0.12f, 0.27f, 0.02f), new Vector3(0.06f, 0.12f, 0.06f), horn, new Vector3(0, 0, -30));
                break;
            case BODY_EXTRA.CAPE:
                Draw("Cape", chest, PrimitiveType.Cube, new Vector3(0, -0.12f, -0.16f), new Vector3(0.5f * w, 0.95f, 0.03f), Shade(look.Top, 0.7f), new Vector3(-8, 0, 0));
                Draw("Collar", chest, PrimitiveType.Cube, new Vector3(0, 0.38f, -0.06f), new Vector3(0.44f * w, 0.1f, 0.2f), Shade(look.Top, 0.55f));
                break;
            case BODY_EXTRA.ARMOR:
                var plate = new Color(0.32f, 0.36f, 0.4f);
                // Wider and deeper than the torso, 0.5 against 0.44 and 0.32 against 0.25, so it
                // encloses the chest instead of cutting through it.
                Draw("Breastplate", chest, PrimitiveType.Cube, new Vector3(0, 0.16f, 0.02f), new Vector3(0.5f * w, 0.44f, 0.32f), plate);
                Draw("Pauldron_L", chest, PrimitiveType.Sphere, new Vector3(-0.3f * w, 0.34f, 0), new Vector3(0.24f, 0.16f, 0.24f), Shade(plate, 0.8f));
                Draw("Pauldron_R", chest, PrimitiveType.Sphere, new Vector3(0.3f * w, 0.34f, 0), new Vector3(0.24f, 0.16f, 0.24f), Shade(plate, 0.8f));
                Draw("Helm", head, PrimitiveType.Cube, new Vector3(0, 0.18f, 0), new Vector3(0.3f, 0.2f, 0.3f), Shade(plate, 0.9f));
                Draw("Rivets", chest, PrimitiveType.Cube, new Vector3(0, 0.3f, 0.18f), new Vector3(0.36f * w, 0.03f, 0.01f), new Color(0.6f, 0.55f, 0.45f));
                break;
        }
    }

    // A long rifle shouldered on the right and pointing where the body faces, a red glint at its scope,
    // and leafy tufts on the shoulders of a marksman's camouflage.
    private void Rifle(GameObject chest, float w)
    {
        var metal = new Color(0.2f, 0.21f, 0.22f);
        var wood = new Color(0.5f, 0.32f, 0.16f);
        // The parts of the rifle and the muzzle share this X, so the shot leaves in line with the
        // barrel on bodies of any width. They hang on the chest, and arm poses do not move them.
        float x = 0.22f * w;
        Draw("Rifle_Stock", chest, PrimitiveType.Cube, new Vector3(x, 0.26f, 0.0f), new Vector3(0.09f, 0.14f, 0.36f), wood, new Vector3(-8, 0, 0));
        Draw("Rifle_Body", chest, PrimitiveType.Cube, new Vector3(x, 0.3f, 0.32f), new Vector3(0.08f, 0.1f, 0.34f), metal);
        Draw("Rifle_Barrel", chest, PrimitiveType.Cylinder, new Vector3(x, 0.31f, 0.74f), new Vector3(0.04f, 0.27f, 0.04f), metal, new Vector3(90, 0, 0));
        Draw("Rifle_Scope", chest, PrimitiveType.Cylinder, new Vector3(x, 0.4f, 0.34f), new Vector3(0.07f, 0.13f, 0.07f), metal, new Vector3(90, 0, 0));
        Glow(chest, new Vector3(x, 0.4f, 0.48f), new Vector3(0.07f, 0.07f, 0.03f), new Color(1f, 0.15f, 0.1f));
        var leaf = new Color(0.32f, 0.42f, 0.2f);
        for (int n = 0; n < 4; n++)
        {
            // Even tufts go left and odd ones right, while n / 2 in whole numbers makes pairs.
            // Tufts 0 and 1 sit 0.16 out at height 0.38; tufts 2 and 3 sit 0.22 out at 0.33 and
            // are 15 percent darker.
            float side = n % 2 == 0 ? -1f : 1f;
            Draw("Tuft_" + n, chest, PrimitiveType.Cube, new Vector3(side * (0.16f + (0.06f * (n / 2))) * w, 0.38f - (0.05f * (n / 2)), -0.04f), new Vector3(0.14f, 0.05f, 0.16f), Shade(leaf, 1f - (0.15f * (n / 2))), new Vector3(15 * side, 30 * n, 20 * side));
        }

        // Just past the barrel, which ends near 0.74 + 0.27 = 1.01. It has no pose bone and
        // nothing is drawn on it, so it stays out of the mesh's bone order.
        Muzzle = Bone("Muzzle", chest.Transform, new Vector3(x, 0.31f, 1.02f), null).Transform;
    }

    // ---- dog ----------------------------------------------------------------------------------------

    private void Dog(ZOMBIE_LOOK look, int headLayer)
    {
        // A dog is coloured from Top and Skin; Legs, Width and Arms are not read here.
        var fur = look.Top;
        var eyes = look.Eyes ?? new Color(1f, 0.3f, 0.15f);
        var hips = Bone("Hips", Model, new Vector3(0, 0.95f, -0.35f), PoseBone.Hips);
        Body(hips, 8f);
        Box(hips, new Vector3(0.42f, 0.42f, 0.62f), new Vector3(0, 0, -0.05f));
        Draw("Rump", hips, PrimitiveType.Capsule, new Vector3(0, 0, -0.05f), new Vector3(0.42f, 0.36f, 0.42f), fur, new Vector3(90, 0, 0));
        var spine = Bone("Spine", hips.Transform, new Vector3(0, 0.04f, 0.5f), PoseBone.Spine);
        // Burning and blood hang on the spine. The pose slot named Chest goes to the neck below,
        // so for dogs this property and Bone_Of(PoseBone.Chest) give different transforms.
        Chest = spine.Transform;
        Body(spine, 9f);
        Capsule(spine, 0.24f, 0.75f, new Vector3(0, 0, 0.05f), 2);
        Draw("Chest", spine, PrimitiveType.Capsule, new Vector3(0, 0, 0.05f), new Vector3(0.48f, 0.4f, 0.5f), Shade(fur, 1.1f), new Vector3(90, 0, 0));
        Draw("Ribs", spine, PrimitiveType.Cube, new Vector3(0.2f, -0.02f, 0), new Vector3(0.1f, 0.22f, 0.3f), Shade(look.Skin, 0.7f));
        var neck = Bone("Neck", spine.Transform, new Vector3(0, 0.12f, 0.32f), PoseBone.Chest);
        Draw("Neck", neck, PrimitiveType.Capsule, new Vector3(0, 0.05f, 0.08f), new Vector3(0.2f, 0.16f, 0.2f), fur, new Vector3(55, 0, 0));
        var head = Bone("Head_OJ", neck.Transform, new Vector3(0, 0.14f, 0.2f), PoseBone.Head);
        head.Layer = headLayer;
        Head = head.Transform;
        Body(head, 3f);
        Sphere(head, 0.17f, new Vector3(0, 0.02f, 0.08f));
        Draw("Skull", head, PrimitiveType.Sphere, new Vector3(0, 0.03f, 0.05f), new Vector3(0.3f, 0.27f, 0.32f), fur);
        Draw("Snout", head, PrimitiveType.Cube, new Vector3(0, -0.03f, 0.25f), new Vector3(0.15f, 0.13f, 0.22f), Shade(fur, 0.8f));
        Draw("Teeth", head, PrimitiveType.Cube, new Vector3(0, -0.1f, 0.26f), new Vector3(0.13f, 0.03f, 0.18f), new Color(0.92f, 0.9f, 0.8f));
        Draw("Ear_L", head, PrimitiveType.Cube, new Vector3(-0.1f, 0.19f, -0.02f), new Vector3(0.06f, 0.14f, 0.06f), Shade(fur, 0.7f), new Vector3(0, 0, -15));
        Draw("Ear_R", head, PrimitiveType.Cube, new Vector3(0.1f, 0.19f, -0.02f), new Vector3(0.06f, 0.14f, 0.06f), Shade(fur, 0.7f), new Vector3(0, 0, 15));
        Glow(head, new Vector3(-0.08f, 0.07f, 0.17f), new Vector3(0.05f), eyes);
        Glow(head, new Vector3(0.08f, 0.07f, 0.17f), new Vector3(0.05f), eyes);
        // A dog attacks with its jaws, so the head serves as the hand.
        Hand = head.Transform;
        Height = 1.35f;

        // Front legs hang on the spine under the arm bones, hind legs on the hips under the leg
        // bones, so both pairs swing with the part of the trunk they belong to.
        Dog_Leg("Arm_L", spine, new Vector3(-0.16f, -0.12f, 0.15f), PoseBone.LeftUpperArm, PoseBone.LeftLowerArm, fur);
        Dog_Leg("Arm_R", spine, new Vector3(0.16f, -0.12f, 0.15f), PoseBone.RightUpperArm, PoseBone.RightLowerArm, fur);
        Dog_Leg("Leg_L", hips, new Vector3(-0.16f, -0.12f, -0.2f), PoseBone.LeftUpperLeg, PoseBone.LeftLowerLeg, fur);
        Dog_Leg("Leg_R", hips, new Vector3(0.16f, -0.12f, -0.2f), PoseBone.RightUpperLeg, PoseBone.RightLowerLeg, fur);
        // The tail borrows the left hand's pose slot, which a dog has no other use for. Beast
        // poses that turn LeftHand therefore wag the tail.
        var tail = Bone("Tail", hips.Transform, new Vector3(0, 0.1f, -0.38f), PoseBone.LeftHand);
        Draw("Tail", tail, PrimitiveType.Capsule, new Vector3(0, 0.05f, -0.16f), new Vector3(0.07f, 0.18f, 0.07f), Shade(fur, 0.8f), new Vector3(-60, 0, 0));
        // The one extra a dog can wear, and it is looked for in the first slot only.
        if (look.Extra == BODY_EXTRA.BOMB_PACK)
        {
            Draw("Pack", spine, PrimitiveType.Cube, new Vector3(0, 0.24f, -0.05f), new Vector3(0.34f, 0.14f, 0.4f), new Color(0.25f, 0.28f, 0.12f));
            for (int n = 0; n < 3; n++)
            {
                Draw("Charge_" + n, spine, PrimitiveType.Cylinder, new Vector3(-0.1f + (n * 0.1f), 0.33f, -0.05f), new Vector3(0.07f, 0.14f, 0.07f), new Color(0.75f, 0.2f, 0.12f), new Vector3(90, 0, 0));
            }

            Light_Part("Detonator_Light", spine, new Vector3(0, 0.36f, 0.14f), 0.08f, new Color(1f, 0.15f, 0.1f)).GameObject.AddComponent<BLINK_Script>().Period = 0.4f;
        }
    }

    /// <summary>
    /// Builds a leg of two bones with one rigid body and one capsule on the upper, so it stays
    /// stiff in the ragdoll although the pose can bend the knee.
    /// </summary>
    private void Dog_Leg(string name, GameObject on, Vector3 at, PoseBone upperBone, PoseBone lowerBone, Color fur)
    {
        var upper = Bone(name, on.Transform, at, upperBone);
        Body(upper, 2f);
        Capsule(upper, 0.08f, 0.82f, new Vector3(0, -0.38f, 0));
        Draw("Upper", upper, PrimitiveType.Capsule, new Vector3(0, -0.18f, 0), new Vector3(0.15f, 0.2f, 0.15f), fur, far: FAR_SHAPE.WHOLE_LIMB);
        var lower = Bone(name + "_Lower", upper.Transform, new Vector3(0, -0.38f, 0), lowerBone);
        Draw("Lower", lower, PrimitiveType.Capsule, new Vector3(0, -0.2f, 0), new Vector3(0.1f, 0.21f, 0.1f), Shade(fur, 0.85f), far: FAR_SHAPE.DROP);
        Draw("Paw", lower, PrimitiveType.Cube, new Vector3(0, -0.41f, 0.04f), new Vector3(0.12f, 0.06f, 0.16f), Shade(fur, 0.6f));
    }

    // ---- bat ----------------------------------------------------------------------------------------

    private void Bat(ZOMBIE_LOOK look, int headLayer)
    {
        var fur = look.Top;
        // Bats have no clothes, so the Legs colour is used for the wings; its alpha goes along and
        // can make them slightly see-through.
        var membrane = look.Legs;
        var eyes = look.Eyes ?? new Color(1f, 0.2f, 0.2f);
        // At the model's origin, not at hip height: the hover is applied from outside this method.
        // With nothing drawn on it, this bone is missing from the mesh's bone order.
        var hips = Bone("Hips", Model, Vector3.Zero, PoseBone.Hips);
        var body = Bone("Body", hips.Transform, Vector3.Zero, PoseBone.Spine);
        Chest = body.Transform;
        Body(body, 4f);
        Capsule(body, 0.26f, 0.9f, Vector3.Zero, 2);
        Draw("Body", body, PrimitiveType.Capsule, Vector3.Zero, new Vector3(0.5f, 0.45f, 0.5f), fur, new Vector3(90, 0, 0));
        var head = Bone("Head_OJ", body.Transform, new Vector3(0, 0.1f, 0.42f), PoseBone.Head);
        head.Layer = headLayer;
        Head = head.Transform;
        Body(head, 1.5f);
        Sphere(head, 0.2f, Vector3.Zero);
        Draw("Skull", head, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.36f, 0.32f, 0.36f), fur);
        Draw("Ear_L", head, PrimitiveType.Cube, new Vector3(-0.12f, 0.22f, -0.02f), new Vector3(0.08f, 0.24f, 0.05f), Shade(fur, 0.8f), new Vector3(0, 0, -20));
        Draw("Ear_R", head, PrimitiveType.Cube, new Vector3(0.12f, 0.22f, -0.02f), new Vector3(0.08f, 0.24f, 0.05f), Shade(fur, 0.8f), new Vector3(0, 0, 20));
        Draw("Fangs", head, PrimitiveType.Cube, new Vector3(0, -0.13f, 0.13f), new Vector3(0.12f, 0.06f, 0.04f), new Color(0.95f, 0.93f, 0.85f));
        Glow(head, new Vector3(-0.08f, 0.04f, 0.16f), new Vector3(0.07f), eyes);
        Glow(head, new Vector3(0.08f, 0.04f, 0.16f), new Vector3(0.07f), eyes);
        Hand = head.Transform;
        // Counted from the model's origin, so whoever needs the height above the ground must add
        // the hover.
        Height = 0.6f;
        Wing("Wing_L", -1, body, PoseBone.LeftUpperArm, PoseBone.LeftLowerArm, fur, membrane);
        Wing("Wing_R", 1, body, PoseBone.RightUpperArm, PoseBone.RightLowerArm, fur, membrane);
        var legL = Bone("Leg_L", body.Transform, new Vector3(-0.1f, -0.1f, -0.3f), PoseBone.LeftUpperLeg);
        Draw("Claw", legL, PrimitiveType.Capsule, new Vector3(0, -0.1f, 0), new Vector3(0.05f, 0.1f, 0.05f), Shade(fur, 0.6f));
        var legR = Bone("Leg_R", body.Transform, new Vector3(0.1f, -0.1f, -0.3f), PoseBone.RightUpperLeg);
        Draw("Claw", legR, PrimitiveType.Capsule, new Vector3(0, -0.1f, 0), new Vector3(0.05f, 0.1f, 0.05f), Shade(fur, 0.6f));
    }

    /// <summary>
    /// Builds one wing of two hinged pieces. Sign mirrors the X offsets and the yaw of the tip. At
    /// scale 1 a wing reaches about 0.2 + 0.62 + 0.51 = 1.33 from the body's middle.
    /// </summary>
    private void Wing(string name, float sign, GameObject body, PoseBone inner, PoseBone outer, Color fur, Color membrane)
    {
        var arm = Bone(name, body.Transform, new Vector3(sign * 0.2f, 0.08f, 0.05f), inner);
        Body(arm, 0.8f);
        // The collider covers the inner piece only; the tip has none and cannot be hit by itself.
        Box(arm, new Vector3(0.62f, 0.06f, 0.5f), new Vector3(sign * 0.32f, 0, -0.05f));
        Draw("Bone", arm, PrimitiveType.Capsule, new Vector3(sign * 0.32f, 0, 0.18f), new Vector3(0.05f, 0.32f, 0.05f), fur, new Vector3(0, 0, 90));
        Draw("Membrane", arm, PrimitiveType.Cube, new Vector3(sign * 0.32f, 0, -0.05f), new Vector3(0.62f, 0.02f, 0.48f), membrane);
        // The hinge is at 0.62, just inside the inner membrane's edge at 0.63, so no gap opens
        // between the two when the tip folds.
        var tip = Bone(name + "_Tip", arm.Transform, new Vector3(sign * 0.62f, 0, 0.1f), outer);
        Draw("Tip_Bone", tip, PrimitiveType.Capsule, new Vector3(sign * 0.28f, 0, 0.05f), new Vector3(0.04f, 0.28f, 0.04f), fur, new Vector3(0, 0, 90));
        Draw("Tip_Membrane", tip, PrimitiveType.Cube, new Vector3(sign * 0.26f, 0, -0.12f), new Vector3(0.5f, 0.02f, 0.36f), membrane, new Vector3(0, sign * 12, 0));
    }
}
