/*
 * Turns raylib's polled state into events appended to the caller's list. Each poll reports a move
 * before clicks and the wheel, then the mapped keys, then typed text. Only the last pointer
 * position is kept between polls.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Raylib_cs;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// The window's input as engine events: the mouse is pointer 0 with y flipped to a bottom-left
/// origin, the wheel, the mapped keys, and typed characters (any printable one, Latin-1 included).
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// NaN equals nothing, itself included, so the first poll reports a move wherever the mouse is.
    /// </summary>
    private Vector2 _lastPointer = new(float.NaN, float.NaN);

    public void Poll(List<InputEvent> into)
    {
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        // In a 720-high window, mouse y 700 becomes 20; a height change therefore reports a move
        // even with the mouse still.
        var pointer = new Vector2(mouse.X, Raylib_cs.Raylib.GetScreenHeight() - mouse.Y);
        if (pointer != _lastPointer)
        {
            into.Add(InputEvent.Move(pointer));
            _lastPointer = pointer;
        }

        if (Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            into.Add(InputEvent.Down(pointer));
        }

        if (Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            into.Add(InputEvent.Up(pointer));
        }

        var wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            into.Add(InputEvent.Scroll(wheel, pointer));
        }

        foreach (var (raylibKey, key) in RaylibKeys.Map)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(raylibKey))
            {
                into.Add(InputEvent.KeyPress(key));
            }

            if (Raylib_cs.Raylib.IsKeyReleased(raylibKey))
            {
                into.Add(InputEvent.KeyRelease(key));
            }
        }

        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            // The pattern groups as (below 0x80 or from 0xA0 up), so 32–126 and 0xA0–0xFFFF pass;
            // larger code points would not fit one char.
            if (c >= 32 && c != 127 && c is < 0x80 or >= 0xA0 && c <= 0xFFFF)
            {
                into.Add(InputEvent.Typed((char)c));
            }
        }
    }
}
