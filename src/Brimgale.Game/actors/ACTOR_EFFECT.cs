using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Actors;

/// <summary>
/// Makes the small effect and marker objects the actors place. A template that is not there is logged
/// once and skipped, so a missing effect never stops a zombie or a survivor in the middle of a round.
/// </summary>
public static class ACTOR_EFFECT
{
    public const string NPC_BLOOD_EFFECT = "6_Effect_Prefab/NPC_BLOOD_EFFECT";
    public const string NO_DAMAGE_EFFECT = "6_Effect_Prefab/NO_DAMAGE_EFFECT";
    public const string GAMEPLAY_PREFAB = "2_GamePlay_Prefab/";

    private static readonly HashSet<string> s_missing = new(StringComparer.Ordinal);

    static ACTOR_EFFECT()
    {
        World.RegisterStaticReset(static () => s_missing.Clear());
    }

    /// <summary>
    /// Makes the one-shot effects: the round sets its effect store here, so finished effects are used
    /// again instead of made afresh in the middle of play. Without one, each effect is a new object.
    /// </summary>
    public static Func<string, GameObject>? Effect_Maker { get; set; }

    /// <summary>A one-shot effect at a point of the world, or none when its template is missing.</summary>
    public static GameObject? Make_At(string path, Vector3 position)
    {
        if (!Exists(path))
        {
            return null;
        }

        var obj = Effect_Maker?.Invoke(path) ?? Templates.Instantiate(path);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>An object the actor keeps and destroys itself (an aim line), or none when its template is missing.</summary>
    public static GameObject? Make_Owned(string path) => Exists(path) ? Templates.Instantiate(path) : null;

    /// <summary>A marker made under the screen canvas from "2_GamePlay_Prefab/", or none when its template is missing.</summary>
    public static T? Ui_Make<T>(string name)
        where T : class
    {
        if (!Exists(GAMEPLAY_PREFAB + name))
        {
            return null;
        }

        return Link_Script.i.Prefab_Load(GAMEPLAY_PREFAB, name).GameObject.GetComponent<T>();
    }

    private static bool Exists(string path)
    {
        if (Templates.Exists(path))
        {
            return true;
        }

        if (s_missing.Add(path))
        {
            Log.Warning($"the template '{path}' is not there; the actors go on without it");
        }

        return false;
    }
}
