using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;

namespace Harrowlake.Game.Lineup;

/// <summary>
/// The picture at the end of the evidence row: a dark blob while nobody is marked, else the marked
/// suspect on a flat rig of its own, framed as a photo over the blob's place.
/// </summary>
public sealed class LineupSuspectPolaroid : Component
{
    public SceneObject? suspectBlob;
    public SceneObject? suspectCharacter;

    /// <summary>Carries the character; it is sized by the character, so it sits inside the picture's frame.</summary>
    public SceneObject? characterObject;
    public Character? character;
    public Transform? avatarParent;
    public Color polaroidDarkenColor = Color.White;

    private bool _listensToMarks;

    static LineupSuspectPolaroid()
    {
        EngineRuntime.Resetting += () => onMarkedSuspectEvent = null;
    }

    /// <summary>The suspect just marked, or null when the mark was taken away.</summary>
    public static event Action<CharacterInfo?>? onMarkedSuspectEvent;

    public CharacterInfo? Shown { get; private set; }

    protected override bool WantsUpdate => false;

    public static void RaiseMarkedSuspect(CharacterInfo? info) => onMarkedSuspectEvent?.Invoke(info);

    public void Init()
    {
        if (avatarParent is null || suspectCharacter is null || characterObject is null)
        {
            return;
        }

        // In the lineup the evidence row's result picture is the blob.
        if (suspectBlob is null && EvidenceCollection.Instance?.Result is { } result)
        {
            suspectBlob = result;
            if (GetComponent<ViewportPin>() is { } pin)
            {
                pin.follow = result.Transform as RectTransform;
            }
        }

        if (avatarParent.Find(AvatarRig.RigName) is null)
        {
            var rig = AvatarRig.Build(avatarParent);
            rig.Name = AvatarRig.RigName;
            rig.Transform.LocalPosition = Vector3.Zero;
            rig.GetComponent<AvatarMapper>()?.HideObjectsForPolaroid();
            if (rig.GetComponent<Animator>() is { } body)
            {
                body.Enabled = false;
            }
        }

        // The character must find the rig when it wakes, so it comes after the rig.
        if (character is null)
        {
            character = characterObject.GetComponent<Character>() ?? characterObject.AddComponent<Character>();
            character.type = Character.Type.Suspect;
        }

        if (!_listensToMarks)
        {
            onMarkedSuspectEvent += Show;
            _listensToMarks = true;
        }

        var mission = MissionFactory.Instance.CurrentMission;
        if (mission is null || !mission.hasMarkedSuspects)
        {
            Show(null);
        }
        else if (mission.suspects.FirstOrDefault(s => s.markStatus == MarkStatus.Marked) is { } marked)
        {
            RaiseMarkedSuspect(marked);
        }
        else
        {
            Show(null);
        }
    }

    protected override void Awake() => GameEvents.simpleEvent += OnSimpleEvent;

    protected override void OnDestroy()
    {
        GameEvents.simpleEvent -= OnSimpleEvent;
        if (_listensToMarks)
        {
            onMarkedSuspectEvent -= Show;
            _listensToMarks = false;
        }
    }

    private void OnSimpleEvent(int eventId)
    {
        if (eventId == GameEvents.LINEUP_CREATED)
        {
            Init();
        }
    }

    private void Show(CharacterInfo? info)
    {
        Shown = info;
        if (info is null)
        {
            suspectBlob?.SetActive(true);
            suspectCharacter?.SetActive(false);
            return;
        }

        var face = avatarParent?.Find(AvatarRig.FacePath)?.SceneObject.GetComponent<Animator>();
        character?.SetFaceAnimator(face);
        suspectBlob?.SetActive(false);
        suspectCharacter?.SetActive(true);
        character?.Init(info);
        character?.PolaroidDarken(polaroidDarkenColor);
    }
}
