/*
 * Covers input sampling, the preference store, focus loss and camera projection. The input tests
 * install a `ScriptedInput` as `Input.Source`, change it, and see the change through `Input` after
 * the next `Step`, so each change needs a step before its assert. The store tests use either their
 * own `PreferenceStore` or the new one that the base constructor puts in `Prefs.Store`.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests;

public sealed class InputAndStoreTests : EngineTestBase
{
    [Fact]
    public void Key_down_and_up_last_one_frame_and_escape_is_the_back_key()
    {
        var input = new ScriptedInput();
        Input.Source = input;
        input.HoldKey(Key.Escape);
        Step();
        Assert.True(Input.BackKeyDown);
        Assert.True(Input.GetKey(Key.Escape));
        // The key is still held, so only the down edge may vanish in this second frame.
        Step();
        Assert.False(Input.BackKeyDown);
        Assert.True(Input.GetKey(Key.Escape));
        input.ReleaseKey(Key.Escape);
        Step();
        Assert.True(Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void A_touch_reports_began_moved_and_ended_once()
    {
        var input = new ScriptedInput();
        Input.Source = input;
        input.TouchDown(0, new Vector2(10, 10));
        Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        input.TouchMove(0, new Vector2(30, 10));
        Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // The delta is the move since the last frame: 30 - 10 = 20 on X.
        Assert.Equal(new Vector2(20, 0), Input.GetTouch(0).DeltaPosition);
        // A step with no new move turns the touch stationary; the finger is still down.
        Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        input.TouchUp(0);
        Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Store_kinds_are_kept_apart_and_delete_clears()
    {
        var store = new PreferenceStore();
        store.SetString("k", "7");
        // A value is not converted between kinds: the text "7" reads as the number 0. Setting an
        // int under the same key then replaces the string.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal("7", store.GetString("k"));
        store.SetInt("k", 5);
        Assert.Equal(string.Empty, store.GetString("k"));
        Assert.Equal(5, store.GetInt("k"));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        store.SetFloat("f", 1.5f);
        store.DeleteAll();
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void Losing_focus_tells_components_and_flushes_the_store()
    {
        var seen = new List<bool>();
        // The probe takes a constructor argument, so it is passed as an instance. `SetFocus`
        // reaches it directly, without a step.
        new GameObject("F").AddComponent(new FocusProbe(seen));
        Prefs.SetInt("x", 1);
        Assert.True(Prefs.Store.HasUnflushedChanges);
        EngineHost.SetFocus(false);
        Assert.Equal([false], seen);
        Assert.False(Prefs.Store.HasUnflushedChanges);
    }

    private sealed class FocusProbe(List<bool> seen) : Component
    {
        protected internal override void OnApplicationFocus(bool focus) => seen.Add(focus);
    }

    [Fact]
    public void Camera_projection_and_rays_agree()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 1, 0);
        cam.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        // A point off the view axis, turned into world space by the camera's rotation, so an error
        // in either screen axis would show.
        var point = cam.Transform.Position + (Vector3.Transform(new Vector3(0.4f, -0.2f, 5f), cam.Transform.Rotation));
        var screen = cam.WorldToScreenPoint(point);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Distance of the point along the ray; walking that far from the origin must land on the
        // point again.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f);
        var centre = cam.WorldToScreenPoint(cam.Transform.Position + (cam.Transform.Forward * 10));
        Assert.Equal(Screen.Width / 2f, centre.X, 2);
        Assert.Equal(Screen.Height / 2f, centre.Y, 2);
    }
}
