namespace Harrowlake.Game.House;

/// <summary>Something in a room that acts when the player taps it through its point of interest.</summary>
public interface IClickable
{
    void OnClick();
}
