namespace Harrowlake.Game.Core;

/// <summary>The device families builds are made for.</summary>
public enum Platform
{
    Unknown = 0,
    iPad = 1,
    iPhone = 2,
    Android = 3,
    Windows = 4,
}
