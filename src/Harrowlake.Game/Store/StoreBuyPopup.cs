/*
 * Handles one offer at a time: Pop stores the entry and the icon that was pressed, sets the price
 * and buttons and builds a preview, and Purchase later works on that stored pair. StoreRules.Buy
 * decides whether the purchase goes through; on success the item is put on through the stored icon
 * and the popup hides. Hiding it, by Purchase or Close, leads to OnDisable, which removes the
 * preview.
 */
using System.Globalization;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Store;

/// <summary>Shows a locked item with its price; buying spends the tickets and puts the item on.</summary>
public sealed class StoreBuyPopup : Component
{
    public Label? priceText;
    public RectTransform? spriteTransform;
    public SceneObject? buttonActive;
    public SceneObject? buttonInactive;
    public SubStoreMenuManager? subStoreMenuManager;
    public SceneObject? spriteObject;
    public StoreEntry? storeEntry;
    public StoreIcon? storeIcon;

    protected override bool WantsUpdate => false;

    public void Pop(StoreEntry entry, StoreIcon icon)
    {
        // Pop may run again while the popup is still open; without this the previous preview would
        // stay beside the new one.
        DestroyPreview();
        storeEntry = entry;
        storeIcon = icon;
        if (priceText is not null)
        {
            priceText.Text = entry.price.ToString(CultureInfo.InvariantCulture);
        }

        SceneObject.SetActive(true);
        // Having exactly the price is enough: with 5 tickets a price of 5 shows the active button,
        // a price of 6 the inactive one.
        var affordable = StoreCustomer.Record.Tickets >= entry.price;
        buttonActive?.SetActive(affordable);
        buttonInactive?.SetActive(!affordable);
        if (!affordable)
        {
            Audio.VoiceOver.Speak(nameof(Localization.LocalizationKeys.LockedItemText));
        }

        if (subStoreMenuManager is null || spriteTransform is null)
        {
            return;
        }

        var preview = subStoreMenuManager.CreateIcon(entry, spriteTransform);
        if (preview is null)
        {
            return;
        }

        spriteObject = preview.SceneObject;
        preview.notOwnedUI?.SetActive(false);
        if (preview.button is not null)
        {
            // Shown as it is, not greyed out like a disabled button.
            preview.button.Transition = SelectionTransition.None;
            preview.button.Interactable = false;
        }

        if (preview.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    public void Purchase()
    {
        if (storeEntry is not { } entry)
        {
            return;
        }

        // A refused purchase leaves the popup open and the icons untouched.
        if (!StoreRules.Buy(entry, StoreCustomer.Record))
        {
            return;
        }

        subStoreMenuManager?.SetTicketText();
        if (entry.item is Avatar.AvatarItem item)
        {
            // Has to come before Equip, which overwrites the equipped id this call uses to find
            // the old icon.
            StoreIcon.UpdateAnyEquippedIconsOfSameAvatarItemType(item.type, entry.id);
            storeIcon?.Equip(entry);
        }

        subStoreMenuManager?.RefreshIconStates();
        SceneObject.SetActive(false);
    }

    public void Close() => SceneObject.SetActive(false);

    protected override void OnDisable() => DestroyPreview();

    private void DestroyPreview()
    {
        if (spriteObject != null)
        {
            DestroyImmediate(spriteObject);
        }

        spriteObject = null;
    }
}
