namespace Harrowlake.Game.House;

/// <summary>An item that wants to know when its spawn point shows it.</summary>
public interface ISpawnable
{
    void OnSpawn(bool spawnedFromContainer);
}
