/*
 * On Awake, hangs its object under the scene's canvas, resets local position and scale, then
 * restores the size read before the move.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

/// <summary>Moves a panel built elsewhere onto the scene's "Canvas", keeping its designed size.</summary>
public sealed class SIZE_DELTA_Script : Component
{
    protected override void Awake()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        var size = rect?.SizeDelta ?? Vector2.Zero;
        var canvas = GameObject.Find("Canvas");
        // Without a canvas, or on the canvas itself, the parent stays but the resets below still
        // run.
        if (canvas is not null && canvas != GameObject)
        {
            Transform.SetParent(canvas.Transform, false);
        }

        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        if (rect is not null)
        {
            rect.SizeDelta = size;
        }
    }
}
