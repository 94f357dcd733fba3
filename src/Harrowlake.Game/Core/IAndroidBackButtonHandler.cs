namespace Harrowlake.Game.Core;

/// <summary>Something that answers the back key (Escape) while it is the latest registered handler.</summary>
public interface IAndroidBackButtonHandler
{
    void HandleAndroidBackButton();
}
