namespace Harrowlake.Game.House;

/// <summary>One place an evidence item can glint from; the hint system provides the emitters.</summary>
public interface IHintShineEmitter
{
    void ShowHintShine();
}
