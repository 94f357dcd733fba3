namespace Harrowlake.Game.House;

/// <summary>
/// Tools for building rooms (the room test panel) appear only when the environment variable
/// HARROWLAKE_DEV is set to 1, never in a child's normal play.
/// </summary>
public static class HouseDevOptions
{
    public const string Variable = "HARROWLAKE_DEV";

    /// <summary>Tests switch the tools on without touching the environment.</summary>
    public static bool? Override { get; set; }

    public static bool Enabled => Override ?? Environment.GetEnvironmentVariable(Variable) == "1";
}
