using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"90_Common_Prefab/SoundManager": the manager with its effect and music sources and the numbered effect clips.</summary>
public static class SoundManager_Template
{
    public static void Build(GameObject root)
    {
        var effect = new GameObject("Audio_Source_Effect");
        effect.Transform.SetParent(root.Transform, false);
        var loop = new GameObject("Audio_Source_Loop");
        loop.Transform.SetParent(root.Transform, false);
        var manager = root.AddComponent<SoundManager>();
        manager.Audio_Source_Effect = effect.AddComponent<AudioSource>();
        manager.Audio_Source_Loop = loop.AddComponent<AudioSource>();
        manager.Audio_Source_Loop.Loop = true;

        // The short effects are made now; music loops are made when first played (see SoundManager).
        for (int n = 1; n < SOUND_INDEX.STAGE_CLEAR; n++)
        {
            manager.Audio_Clip[n] = AudioLibrary.Load(SOUND_INDEX.Clip_Name(n));
        }
    }
}
