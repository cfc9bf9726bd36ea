using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>The busy spinner: in front of everything from its creation, its image turns clockwise.</summary>
public sealed class LOADING_Script : Component
{
    public Transform? Loading_Img;

    protected override void Awake() => OBJECT_SIBLING_Script.i.OJ_View(Transform, true);

    protected override void Update()
    {
        // Real time: the spinner keeps turning over a paused round.
        Loading_Img?.Rotate(new Vector3(0, 0, Time.UnscaledDeltaTime * -180f));
    }

    public void Panel_Destroy() => GameObject.Destroy(GameObject);
}
