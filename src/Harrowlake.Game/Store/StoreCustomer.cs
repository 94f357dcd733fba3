using Harrowlake.Engine.Hosting;

namespace Harrowlake.Game.Store;

/// <summary>The player the store serves: their save record and the rig that shows their detective.</summary>
public static class StoreCustomer
{
    private static IStoreRecord? _record;

    static StoreCustomer()
    {
        EngineRuntime.Resetting += Forget;
    }

    /// <summary>The record in use; the player's saved record unless a caller set another.</summary>
    public static IStoreRecord Record
    {
        get => _record ??= new PlayerMemoryStoreRecord();
        set => _record = value;
    }

    /// <summary>The detective on the podium, while one is in the scene.</summary>
    public static StorePodium? Dresser { get; set; }

    internal static void Forget()
    {
        _record = null;
        Dresser = null;
    }
}
