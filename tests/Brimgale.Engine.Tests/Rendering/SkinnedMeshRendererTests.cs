/*
 * Checks which skinned bodies are accepted and which renderers appear in the static All lists.
 * SetBody is given one small triangle with mismatched bone data and must throw without keeping any
 * level. The list test follows renderers through waking, destruction and a world reset.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.Rendering;

public sealed class SkinnedMeshRendererTests : EngineTestBase
{
    /// <summary>
    /// Builds a mesh of three vertices, so valid bone data has three entries, each an index into
    /// the transforms given to SetBody.
    /// </summary>
    private static Mesh Triangle(byte[]? bones) =>
        new([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2], bones: bones);

    public static TheoryData<string, byte[]?, int> Bad_Bodies() => new()
    {
        { "no bone per vertex", null, 1 },
        { "too few bone entries", [0, 0], 1 },
        { "a bone past the list", [0, 1, 2], 2 },
        { "no bones", [0, 0, 0], 0 },
        { "more bones than a draw takes", [0, 0, 0], SkinnedMeshRenderer.MaxBones + 1 },
    };

    [Theory]
    [MemberData(nameof(Bad_Bodies))]
    public void A_body_whose_vertices_do_not_match_its_bones_is_refused(string why, byte[]? bones, int boneCount)
    {
        var obj = new GameObject("Body");
        var r = obj.AddComponent<SkinnedMeshRenderer>();
        var transforms = Enumerable.Range(0, boneCount).Select(_ => new GameObject("Bone").Transform).ToArray();

        Assert.Throws<ArgumentException>(() => r.SetBody([Triangle(bones)], transforms));
        // A refused body must leave the renderer empty, not half filled; the case's description is
        // shown on failure.
        Assert.True(r.Levels.Count == 0, why);
    }

    [Fact]
    public void The_drawn_lists_hold_awake_renderers_until_they_are_destroyed()
    {
        var host = new EngineHost();
        var shown = new GameObject("Shown");
        var mesh = shown.AddComponent<MeshRenderer>();
        var body = shown.AddComponent<SkinnedMeshRenderer>();
        var hidden = new GameObject("Hidden");
        // The object is inactive before the component is added, so the renderer stays out of the
        // list until SetActive(true).
        hidden.SetActive(false);
        var later = hidden.AddComponent<MeshRenderer>();

        Assert.Contains(mesh, MeshRenderer.All);
        Assert.Contains(body, SkinnedMeshRenderer.All);
        Assert.DoesNotContain(later, MeshRenderer.All);

        hidden.SetActive(true);
        Assert.Contains(later, MeshRenderer.All);

        GameObject.Destroy(shown);
        // The destroyed object's renderers are looked for after a host step, which lets the
        // destruction take effect.
        host.Step(1f / 60f);
        Assert.DoesNotContain(mesh, MeshRenderer.All);
        Assert.DoesNotContain(body, SkinnedMeshRenderer.All);
        Assert.Contains(later, MeshRenderer.All);

        World.Reset();
        Assert.Empty(MeshRenderer.All);
    }
}
