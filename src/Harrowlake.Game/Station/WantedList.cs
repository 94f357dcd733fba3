using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Station;

/// <summary>
/// The thieves at large, oldest first. A thief joins when the map is entered after the valuable
/// was found and leaves when caught in the chase; the map drives a car for each. Not saved: a new
/// run starts with no one wanted.
/// </summary>
public sealed class WantedList : Component
{
    public const string TemplatePath = "Prefabs/Map/WantedList";

    public const int wantedListCap = 5;

    public List<CharacterInfo> characters = new();

    private static WantedList? _instance;

    static WantedList()
    {
        EngineRuntime.Resetting += () => _instance = null;
    }

    protected override bool WantsUpdate => false;

    /// <summary>The list, made from its template and kept across loads on first use.</summary>
    public static WantedList instance
    {
        get
        {
            if (!IsAliveObject(_instance))
            {
                var made = Templates.Instantiate(TemplatePath) ?? BuildTemplate(null);
                SceneObject.KeepAcrossLoads(made);
                _instance = made.GetComponent<WantedList>()!;
            }

            return _instance!;
        }
    }

    public static void RegisterTemplate() => Templates.Register(TemplatePath, BuildTemplate);

    /// <summary>Appends a thief, dropping the oldest first when the list is full; a thief already wanted is not added again.</summary>
    public static void RegisterCharacter(CharacterInfo character)
    {
        var list = instance.characters;
        if (list.Count >= wantedListCap)
        {
            list.RemoveAt(0);
        }

        if (!Contains(list, character))
        {
            list.Add(character);
        }
    }

    public static void RemoveCharacter(CharacterInfo character)
    {
        var list = instance.characters;
        var at = list.FindIndex(c => ReferenceEquals(c, character));
        if (at >= 0)
        {
            list.RemoveAt(at);
        }
    }

    public static IReadOnlyList<CharacterInfo> GetCharacters() => instance.characters;

    public static bool isCharacterWanted(CharacterInfo character) => Contains(instance.characters, character);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static bool Contains(List<CharacterInfo> list, CharacterInfo character) => list.Exists(c => ReferenceEquals(c, character));

    private static SceneObject BuildTemplate(Transform? parent)
    {
        var root = new SceneObject("WantedList", parent);
        root.AddComponent<WantedList>();
        return root;
    }
}
