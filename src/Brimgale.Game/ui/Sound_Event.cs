using Brimgale.Engine;

namespace Brimgale.Game.Ui;

/// <summary>Lets a model's animation events play numbered sounds on the model's own audio source.</summary>
public sealed class Sound_Event : Component
{
    public AudioSource? Audio_Source;

    protected override void Awake() => Audio_Source ??= GameObject.GetComponent<AudioSource>();

    public void Sound_One_Play(int Sound_Index) => SoundManager.i.Sound_One_Play(Audio_Source, Sound_Index);

    public void Sound_Loop_Play(int Sound_Index) => SoundManager.i.Sound_Loop_Play(Audio_Source, Sound_Index);
}
