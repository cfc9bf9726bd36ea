using System.Collections;
using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>
/// The eased-gauge scene move shared by the first scene and the scene-move panel: the scene loads
/// with activation held, the gauge eases towards the load's progress and then to exactly 1, and
/// only then is the new scene let in.
/// </summary>
public static class Scene_Load_Sequence
{
    /// <summary>The timed sequence; <paramref name="value"/> gives and takes the gauge value.</summary>
    public static IEnumerator Run(string Scene_Name, Func<float> Get_Value, Action<float> Show)
    {
        var op = SceneManager.LoadSceneAsync(Scene_Name);
        op.AllowSceneActivation = false;
        float elapsed = 0;
        while (!op.IsDone)
        {
            yield return null;
            if (op.IsDone)
            {
                yield break;
            }

            elapsed += Time.DeltaTime;
            float value = Get_Value();
            if (op.Progress >= 0.9f)
            {
                value = Mathf.Lerp(value, 1f, elapsed);
                Show(value);
                if (value == 1f)
                {
                    op.AllowSceneActivation = true;
                }
            }
            else
            {
                value = Mathf.Lerp(value, op.Progress, elapsed);
                Show(value);
                if (value >= op.Progress)
                {
                    elapsed = 0;
                }
            }
        }
    }
}
