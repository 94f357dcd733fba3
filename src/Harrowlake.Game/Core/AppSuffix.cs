namespace Harrowlake.Game.Core;

/// <summary>The distribution store a build is made for.</summary>
public enum AppSuffix
{
    none = 0,
    L = 1,
    AMAZON = 2,
    FREETIME = 3,
    STEAM = 4,
    FINGERPRINT = 5,
    GALAXY = 6,
    APPLAND = 7,
    MORVENT = 8,
}
