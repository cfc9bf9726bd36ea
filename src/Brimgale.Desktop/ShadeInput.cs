namespace Brimgale.Desktop;

/// <summary>Where a scene shader takes the model transform from.</summary>
internal enum ShadeInput
{
    /// <summary>One model matrix per draw.</summary>
    Single,

    /// <summary>A matrix per bone, chosen by each vertex (a whole body in one draw).</summary>
    Skinned,

    /// <summary>A matrix and a colour per instance, from the instance buffer.</summary>
    Instanced,

    /// <summary>One model matrix and a picture (the scope view).</summary>
    Textured,
}
