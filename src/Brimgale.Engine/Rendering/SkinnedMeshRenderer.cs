namespace Brimgale.Engine;

/// <summary>
/// Draws one mesh for a whole jointed body: every vertex follows the world transform of its bone, so a
/// body of many parts is a single draw. <see cref="Levels"/> holds the same body from the finest mesh
/// (index 0) to the coarsest; the backend picks one by the body's size on screen.
/// </summary>
public sealed class SkinnedMeshRenderer : DrawnComponent<SkinnedMeshRenderer>
{
    /// <summary>Most bones one body may have.</summary>
    public const int MaxBones = 24;

    // Radius of the body on the picture, in pixels, from which it takes each finer level.
    private static readonly float[] s_steps = [250f, 100f, 70f];

    private Mesh[] _levels = [];
    private Transform[] _bones = [];

    /// <summary>Levels a body is built in, as many as a primitive has.</summary>
    public const int LevelCount = PrimitiveGeometry.Levels;

    /// <summary>The least radius on the picture, in pixels, at which a body takes <paramref name="level"/>
    /// (the coarsest level has none: its own is given as half the one before).</summary>
    public static float LevelStep(int level) => level < s_steps.Length ? s_steps[level] : s_steps[^1] * 0.5f;

    /// <summary>The steps themselves, finest first, for the backend's choice.</summary>
    public static ReadOnlySpan<float> LevelSteps => s_steps;

    /// <summary>The body from fine to coarse; vertices are in the space of their bone.</summary>
    public IReadOnlyList<Mesh> Levels => _levels;

    /// <summary>The transforms the vertices follow, by the bone index of each vertex.</summary>
    public IReadOnlyList<Transform> Bones => _bones;

    /// <summary>Radius about the first bone that holds the body in any pose (for culling and level choice).</summary>
    public float BoundsRadius { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Per camera slot, the level drawn last (the backend keeps it to avoid flicker between levels).</summary>
    public int[] LastLevel { get; } = [-1, -1];

    /// <summary>Sets the meshes and the bones they follow.</summary>
    public void SetBody(Mesh[] levels, Transform[] bones)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(bones);
        if (levels.Length == 0)
        {
            throw new ArgumentException("a body needs at least one mesh", nameof(levels));
        }

        if (bones.Length == 0 || bones.Length > MaxBones)
        {
            throw new ArgumentException($"a body has 1 to {MaxBones} bones, not {bones.Length}", nameof(bones));
        }

        foreach (var mesh in levels)
        {
            if (mesh.Bones is not { } b || b.Length != mesh.Vertices.Length)
            {
                throw new ArgumentException("every vertex of a body mesh names its bone", nameof(levels));
            }

            foreach (byte index in b)
            {
                if (index >= bones.Length)
                {
                    throw new ArgumentException($"a vertex names bone {index} of {bones.Length}", nameof(levels));
                }
            }
        }

        _levels = levels;
        _bones = bones;
    }
}
