namespace Harrowlake.Game.Localization;

/// <summary>
/// Every text key that code and labels use. In the language files a key is written as the
/// member's name. Values are fixed: new keys go at the end.
/// </summary>
public enum LocalizationKeys
{
    INVALID = 0,
    IconTitle = 1,
    GameTitle = 2,
    Subtitle = 3,
    AppStoreText = 4,
    PlayStoreShortDescription = 5,
    AppStoreKeywords = 6,
    HintStation1 = 7,
    HintCrimeScene1 = 8,
    HintCrimeScene2 = 9,
    HintCrimeScene3 = 10,
    HintLineUp1 = 11,
    HintLineUp2 = 12,
    HintLineUp3 = 13,
    CaseText = 14,
    CaseSolvedText = 15,
    ThiefCaughtHeader = 16,
    ThiefLostHeader = 17,
    Newspaper1Headline1 = 18,
    Newspaper1Headline2 = 19,
    Newspaper1Headline3 = 20,
    Newspaper2Headline1 = 21,
    Newspaper2Headline2 = 22,
    Newspaper2Headline3 = 23,
    Missing = 24,
    MissingPropertyPosterText = 25,
    NameInputInstruction = 26,
    LockedItemText = 27,
    Continue = 28,
    CarChase = 29,
    TutorialHeadlineCrimeScene = 30,
    TutorialHeadlineSuspectHome = 31,
    NewspaperSpecialIssue = 32,
    ThiefText = 33,
    MusicHeader = 34,
    MusicVolume = 35,
    SoundVolume = 36,
    IntroductionHeader = 37,
    SettingsHeader = 38,
    ChooseLanguageHeader = 39,
    VoiceLanguagesHeader = 40,
    TextLanguagesHeader = 41,
    FacebookText = 42,
    PrivacyPolicy = 43,
    Support = 44,
    Rate = 45,
    Copyright = 46,
    ResetAllProgress = 47,
    CreditsHeader = 48,
    CreditsContactHeader = 49,
    CreditsThanksToHeader = 50,
    CreditsConceptAndIdeaHeader = 51,
    CreditsProducerHeader = 52,
    CreditsExecutiveProducer = 53,
    CreditsGraphics = 54,
    CreditsGraphicsAndAnimationHeader = 55,
    CreditsAnimator = 56,
    CredtisArtDirectionAndGraphics = 57,
    CreditsArtDirection = 58,
    CreditsProgrammingHeader = 59,
    CreditsQAHeader = 60,
    CreditsMusicHeader = 61,
    CreditsSounds = 62,
    CreditsSoundHeader = 63,
    CreditsMarketingHeader = 64,
    CreditsOpeningThemeHeader = 65,
    CreditsOriginalGraphics = 66,
    CreditsVoices = 67,
    CreditsVoiceActing = 68,
    CreditsTeamLead = 69,
    CreditsProjectManager = 70,
    UpdateButtonText = 71,
    AppsButtonSubText = 72,
    AgeVerificationHeader = 73,
    YearOfBirth = 74,
    AgeVerificationNotStored = 75,
    BackLabel = 76,
    ResetAllProgressVerify = 77,
    Name = 78,
    MuteWarningHeader = 79,
    MuteWarningText = 80,
    Yes = 81,
    No = 82,

    // The house tutorial's explanations and the tab names of the case file and the store.
    TutorialTextCrimeScene = 83,
    TutorialTextSuspectHome = 84,
    DatabaseTab = 85,
    MissionTab = 86,
    ClothesTab = 87,
    AppearanceTab = 88,

    // The settings window's full-screen switch and the maker's home page link.
    FullScreen = 89,
    HomePage = 90,

    // The badge ceremony and the level meter.
    BadgeCeremonyHeader = 91,
    LevelLabel = 92,

    // The store's taunt tab and the taunts' words.
    TauntsTab = 93,
    TauntHello = 94,
    TauntHurryUp = 95,
    TauntLaughEvil = 96,
    TauntImTheBest = 97,

    // Lost property: the card on the map that shows a found item.
    MissingPropertyFound = 98,

    // The settings window's row for the spoken texts.
    VoiceVolume = 99,

    // The newspaper's name and date.
    NewspaperDateLine = 100,

    // The case file's words for the grown-up beside the child.
    GoToCrimeScene = 114,
    NoClosedCases = 115,
    CaseCaught = 116,
    CaseWanted = 117,

    // The room navigator's door names.
    RoomHall = 101,
    RoomLivingRoom = 102,
    RoomKitchen = 103,
    RoomBedroom = 104,
    RoomChildrensRoom = 105,
    RoomBathroom = 106,
    RoomStudy = 107,
    RoomAttic = 108,
    RoomGarage = 109,
    RoomGarden = 110,
    RoomCellar = 111,
    RoomMusicRoom = 112,

    // Names the name dice rolls, separated by commas.
    DetectiveNames = 113,
}
