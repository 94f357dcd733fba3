using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Store;

/// <summary>Keeps a brand-new detective's first outfit to what can be worn straight away.</summary>
public sealed class DetectiveStoreHelper : Component
{
    public SubStoreMenuManager? detectiveStoreMenuManager;

    protected override bool WantsUpdate => false;

    public void HideStoreItemsInDetectiveCreation()
    {
        if (!StoreCustomer.Record.HasCreatedDetective)
        {
            detectiveStoreMenuManager?.SetAvatarCreationRestrictions(true);
        }
    }
}
