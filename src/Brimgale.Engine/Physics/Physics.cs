using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Scene queries (rays, line casts, sphere overlaps) against the live colliders, and the physics settings.
/// Queries see colliders where their transforms are now, ignore triggers unless asked, and honour a layer
/// mask (bit n = layer n). The overloads that take a list or an array allocate nothing.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (2): the mask used when none is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public const int AllLayers = ~0;

    public const int IgnoreRaycastLayer = 2;

    private static readonly int[] s_ignoreLayers = new int[32];
    private static readonly List<Collider> s_overlap = new(32);

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>
    /// How long a <see cref="ForceMode.Force"/> push acts: a force added once changes the velocity by
    /// force × this ÷ mass, whatever the frame rate.
    /// </summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Bodies that fall below this height stop (nothing left to land on).</summary>
    public static float FallLimit { get; set; } = -500f;

    /// <summary>Makes bodies and triggers on two layers pass through each other (or not).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32 || (uint)layer2 >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0..31");
        }

        if (ignore)
        {
            s_ignoreLayers[layer1] |= 1 << layer2;
            s_ignoreLayers[layer2] |= 1 << layer1;
        }
        else
        {
            s_ignoreLayers[layer1] &= ~(1 << layer2);
            s_ignoreLayers[layer2] &= ~(1 << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < 32 && (uint)layer2 < 32 && (s_ignoreLayers[layer1] & (1 << layer2)) != 0;

    /// <summary>The nearest hit along a ray. A ray that starts inside a collider does not hit that collider.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        PhysicsWorld.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, true, out hit) > 0;

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        PhysicsWorld.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers, true, out hit) > 0;

    /// <summary>Whether anything lies along the ray.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        PhysicsWorld.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers, true, out _) > 0;

    /// <summary>Whether anything lies along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        PhysicsWorld.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, true, out _) > 0;

    /// <summary>Every hit along the ray, nearest first (a new array per call).</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        int n = PhysicsWorld.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers, false, out _);
        if (n == 0)
        {
            return [];
        }

        var result = new RaycastHit[n];
        PhysicsWorld.CopyHits(n, result);
        return result;
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask, includeTriggers);

    /// <summary>Every hit along the ray, nearest first, into a list that is cleared first; returns the count.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        int n = PhysicsWorld.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers, false, out _);
        for (int i = 0; i < n; i++)
        {
            results.Add(PhysicsWorld.HitAt(i));
        }

        return n;
    }

    /// <summary>The nearest hits along the ray, nearest first, as many as the array holds; returns the count stored.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = PhysicsWorld.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers, false, out _);
        n = Math.Min(n, results.Length);
        PhysicsWorld.CopyHits(n, results);
        return n;
    }

    /// <summary>The first hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        var d = end - start;
        float len = d.Length();
        if (len < 1e-9f)
        {
            hit = default;
            return false;
        }

        return PhysicsWorld.Raycast(start, d / len, len, layerMask, includeTriggers, true, out hit) > 0;
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Linecast(start, end, out _, layerMask, includeTriggers);

    /// <summary>Every collider touching or inside the sphere (a new array per call).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        PhysicsWorld.OverlapSphere(center, radius, layerMask, includeTriggers, s_overlap);
        var result = s_overlap.ToArray();
        s_overlap.Clear();
        return result;
    }

    /// <summary>Every collider touching or inside the sphere, into a list that is cleared first; returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        return PhysicsWorld.OverlapSphere(center, radius, layerMask, includeTriggers, results);
    }

    /// <summary>Colliders touching or inside the sphere, as many as the array holds; returns the count stored.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        PhysicsWorld.OverlapSphere(center, radius, layerMask, includeTriggers, s_overlap);
        int n = Math.Min(s_overlap.Count, results.Length);
        s_overlap.CopyTo(0, results, 0, n);
        s_overlap.Clear();
        return n;
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        int n = PhysicsWorld.OverlapSphere(center, radius, layerMask, includeTriggers, s_overlap);
        s_overlap.Clear();
        return n > 0;
    }

    /// <summary>
    /// Sets up the broadphase for a play area ahead of time (baking a <see cref="NavMesh"/> does this for
    /// its area), so colliders moving around in it later allocate nothing.
    /// </summary>
    public static void PrepareArea(Bounds area) => PhysicsWorld.PrepareArea(area);

    /// <summary>Settings back to their defaults (a world reset does this).</summary>
    internal static void ResetSettings()
    {
        Gravity = new Vector3(0, -9.81f, 0);
        FixedDeltaTime = 0.02f;
        FallLimit = -500f;
        Array.Clear(s_ignoreLayers);
    }
}
