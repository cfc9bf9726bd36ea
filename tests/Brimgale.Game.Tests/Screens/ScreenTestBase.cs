using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Screens;

/// <summary>
/// The game's content registered, a scene with a "Canvas", the hub started (record loaded, sound
/// manager made), scripted touches and keys, and a backend that records what would be heard.
/// </summary>
public abstract class ScreenTestBase : GameTestBase
{
    public const string TEST_SCENE = "Screens_Test_Scene";

    protected ScreenTestBase()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Audio.Backend = Sound;
        AudioLibrary.Clear();
        foreach (int n in new[] { SOUND_INDEX.BUTTON_CLICK, SOUND_INDEX.BUTTON_BACK, SOUND_INDEX.COIN_GET, SOUND_INDEX.MAINMENU_BGM })
        {
            string name = SOUND_INDEX.Clip_Name(n);
            AudioLibrary.Register(name, () => new AudioClip(name, new float[2205], 22050));
        }

        Game_Content.Register_All();
        SceneRegistry.Register(TEST_SCENE, () => UI_Build.Canvas());
        Input.Source = Keys;
        SceneManager.LoadScene(TEST_SCENE);
        Link_Script.i.Link_Script_Start();
        Step(2);
    }

    protected ScriptedInput Keys { get; } = new();

    protected Recording_Audio Sound { get; } = new();

    protected static Transform Canvas_Transform => GameObject.Find("Canvas")!.Transform;

    /// <summary>The back key goes down for one frame, then is let go for one.</summary>
    protected void Back_Key()
    {
        Keys.TapKey(Key.Escape);
        Step();
        Step();
    }

    /// <summary>The centre of an object on screen, from the last layout.</summary>
    protected static Vector2 Center_Of(string name)
    {
        var rt = GameObject.Find(name)!.GetComponent<RectTransform>()!;
        var p = rt.Placement;
        return p.TopLeft + (p.Size / 2);
    }

    /// <summary>A finger down and up on a named object, a frame each.</summary>
    protected void Tap(string name)
    {
        Step();
        var at = Center_Of(name);
        Keys.TouchDown(0, at);
        Step();
        Keys.TouchUp(0);
        Step();
    }

    /// <summary>Children of the canvas with a name.</summary>
    protected static int Count_On_Canvas(string name)
    {
        int n = 0;
        var canvas = Canvas_Transform;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i).GameObject;
            if (child.Name == name && !child.IsDestroyed)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>What the sources played: (source object, clip, volume, kind).</summary>
    public sealed class Recording_Audio : IAudioBackend
    {
        public List<(string Source, string Clip, float Volume, string Kind)> Played { get; } = new();

        public Dictionary<AudioSource, float> Volumes { get; } = new();

        public HashSet<AudioSource> Stopped { get; } = new();

        public void Play(AudioSource source, AudioClip clip, float volume, bool loop) =>
            Played.Add((source.GameObject.Name, clip.Name, volume, loop ? "loop" : "play"));

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
            Played.Add((source.GameObject.Name, clip.Name, volume, "shot"));

        public void Stop(AudioSource source) => Stopped.Add(source);

        public void SetVolume(AudioSource source, float volume) => Volumes[source] = volume;

        public bool IsPlaying(AudioSource source) => false;

        public void Update()
        {
        }

        public void StopAll()
        {
        }
    }
}
