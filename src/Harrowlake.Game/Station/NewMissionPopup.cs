/*
 * Shows the current case on a card that runs in two modes chosen by the flag given to Open: an
 * offer, with silhouette and accept button, or a result, with the thief's portrait. The offer is
 * opened by a game event heard from Awake until OnDestroy, while the result needs a direct call.
 * Accepting marks the mission started, announces it and closes the card. Closing shrinks the card
 * first and switches the popup off later, with isOpen deciding whether that late step still
 * applies.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Station;

/// <summary>
/// The case told in pictures: the client, the stolen valuable and the unknown thief's silhouette with
/// a big stamp to accept; after the case, the same card shows the caught thief and the solved stamp.
/// </summary>
public sealed class NewMissionPopup : Component
{
    /// <summary>
    /// Seconds from Close until the popup is switched off; longer than the 0.35 s shrink, so the
    /// card is not cut off halfway.
    /// </summary>
    public const float HideDuration = 1f;

    public SceneObject? popup;
    public SceneObject? acceptButton;

    /// <summary>The card that scales in on "Show" and out on "Hide".</summary>
    public Transform? animator;

    public SceneObject? OkStamp;
    public SceneObject? lineupBG;
    public SceneObject? characterSilhouette;
    public SceneObject? character;

    /// <summary>The picture of the stolen valuable, filled from the current case when opened.</summary>
    public Image? swagImage;

    public UiPortrait? clientPortrait;
    public UiPortrait? thiefPortrait;

    public bool isOpen;

    protected override bool WantsUpdate => false;

    public void Open(bool isAcceptMission)
    {
        // A call while the card is up is ignored even if it asks for the other mode; Close must
        // come first.
        if (isOpen)
        {
            return;
        }

        isOpen = true;
        var mission = MissionFactory.Instance.CurrentMission;
        ShowValuable(mission?.swag);
        clientPortrait?.Show(mission?.client);
        thiefPortrait?.Show(isAcceptMission ? null : mission?.thief);
        acceptButton?.SetActive(isAcceptMission);
        characterSilhouette?.SetActive(isAcceptMission);
        character?.SetActive(!isAcceptMission);
        lineupBG?.SetActive(!isAcceptMission);
        popup?.SetActive(true);
        if (isAcceptMission)
        {
            Audio.VoiceOver.Speak(nameof(Localization.LocalizationKeys.CaseText));
        }

        if (animator is not null)
        {
            // A shrink from a recent Close may still be running and would pull against the growth.
            animator.TweenKill();
            animator.LocalScale = new Vector3(0.2f);
            animator.TweenScale(1f, 0.45f).SetEase(Ease.OutBack);
        }
    }

    public void Close()
    {
        if (!isOpen)
        {
            return;
        }

        isOpen = false;
        if (animator is not null)
        {
            animator.TweenKill();
            animator.TweenScale(0f, 0.35f).SetEase(Ease.InBack);
        }

        Invoke(HideIfClosed, HideDuration);
    }

    public void AcceptMission()
    {
        // A mission that has already started is refused, so a second tap during the shrink does
        // not announce it again.
        var mission = MissionFactory.Instance.CurrentMission;
        if (mission is null || mission.isStarted)
        {
            return;
        }

        // Set before the event goes out, so listeners already find the mission started.
        mission.isStarted = true;
        GameEvents.ThrowSimpleEvent(GameEvents.ACCEPTED_NEW_MISSION);
        Close();
    }

    /// <summary>
    /// Open does not touch the stamp, so its state carries over between openings until this is
    /// called.
    /// </summary>
    public void SetShowOkStamp(bool isShow)
    {
        if (OkStamp is null)
        {
            return;
        }

        OkStamp.SetActive(isShow);
        if (isShow)
        {
            Audio.VoiceOver.Speak(nameof(Localization.LocalizationKeys.CaseSolvedText));
            OkStamp.Transform.TweenKill();
            // Starts at 2.2 times its size and speeds up as it shrinks to 1, like a stamp coming
            // down.
            OkStamp.Transform.LocalScale = new Vector3(2.2f);
            OkStamp.Transform.TweenScale(1f, 0.25f).SetEase(Ease.InQuad);
        }
    }

    protected override void Awake() => GameEvents.simpleEvent += OnSimpleEvent;

    protected override void Start()
    {
        if (acceptButton?.GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(AcceptMission);
        }
    }

    protected override void OnDestroy() => GameEvents.simpleEvent -= OnSimpleEvent;

    private void OnSimpleEvent(int eventId)
    {
        if (eventId == GameEvents.OPEN_NEW_MISSION_POPUP)
        {
            Open(true);
        }
    }

    private void HideIfClosed()
    {
        // A quick re-open inside the hide delay keeps the card up.
        if (!isOpen)
        {
            popup?.SetActive(false);
        }
    }

    private void ShowValuable(SwagEntry? swag)
    {
        // With no valuable or icon name, the image keeps whatever it showed before.
        if (swagImage is null || swag is null || string.IsNullOrEmpty(swag.icon))
        {
            return;
        }

        swagImage.Sprite = ArtLibrary.Load(swag.icon, 2f);

        // Without its picture the valuable would show as a bare coloured square.
        swagImage.Enabled = swagImage.Sprite is not null;
        var material = new Material(ShaderNames.SpriteRecolorRgb);
        string[] names = ["_Color1", "_ShadingColor1", "_Color2", "_ShadingColor2", "_Color3", "_ShadingColor3"];
        // Colours pair with names by position and the shorter list ends the loop: four colours
        // fill the first two pairs and leave the third unset.
        for (var i = 0; i < names.Length && i < swag.iconColors.Length; i++)
        {
            material.SetColor(names[i], swag.iconColors[i]);
        }

        material.SetColor("_MultiplyColor", Color.White);
        material.SetColor("_AddColor", Color.Clear);
        swagImage.Material = material;
    }
}
