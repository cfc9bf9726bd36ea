using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// The primary mouse button as finger 0, for a host whose pointer is a mouse. A click that went down
/// and up between two frames still becomes a touch: it begins in the frame that sees the press and
/// ends in the next one, so buttons get their press and release and nothing is lost at low frame rates.
/// </summary>
public sealed class MouseTouches
{
    private bool _down;
    private bool _endPending;
    private Vector2 _last;

    /// <summary>Adds finger 0's touch for this frame.</summary>
    /// <param name="frame">The frame being filled.</param>
    /// <param name="downNow">The button is held now.</param>
    /// <param name="pressed">The button went down since the last frame (it may be up again already).</param>
    /// <param name="position">The pointer now.</param>
    public void Report(InputFrame frame, bool downNow, bool pressed, Vector2 position)
    {
        if (_endPending)
        {
            // The click of the last frame let go before the frame saw it held.
            _endPending = false;
            frame.AddTouch(new Touch(0, TouchPhase.Ended, position, position - _last));
            _down = false;
            if (!downNow && !pressed)
            {
                _last = position;
                return;
            }
        }

        if (pressed && _down)
        {
            // Released and pressed again between two frames: the old touch ends, a new one begins.
            frame.AddTouch(new Touch(0, TouchPhase.Ended, position, position - _last));
            _down = false;
        }

        if ((downNow || pressed) && !_down)
        {
            frame.AddTouch(new Touch(0, TouchPhase.Began, position, Vector2.Zero));
            _down = true;
            _endPending = !downNow;
        }
        else if (downNow)
        {
            var delta = position - _last;
            frame.AddTouch(new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
        }
        else if (_down)
        {
            frame.AddTouch(new Touch(0, TouchPhase.Ended, position, position - _last));
            _down = false;
        }

        _last = position;
    }

    /// <summary>Ends a held touch without a click (the cursor was captured or the window lost focus).</summary>
    public void Cancel(InputFrame frame)
    {
        if (_down)
        {
            frame.AddTouch(new Touch(0, TouchPhase.Canceled, _last, Vector2.Zero));
        }

        _down = false;
        _endPending = false;
    }
}
