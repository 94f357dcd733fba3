/*
 * Runs ContentCheck against the real data files and against a damaged copy. The constructor copies
 * every JSON file under the data folder to a temporary one; a test then spoils or deletes a file
 * there and points the static ContentPaths.Root at the copy. Dispose undoes both, so the shipped
 * files are not written to.
 */
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Tests.Core;

/// <summary>Every data file the game ships reads whole, and a broken one is named with its fault.</summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// Taken before a test redirects the root, so that Dispose can put it back.
    /// </summary>
    private readonly string _shipped = ContentPaths.Root;
    private readonly string _copy = Directory.CreateTempSubdirectory("harrowlake-content-").FullName;

    public ContentCheckTests()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(_shipped, "data"), "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_copy, "data", Path.GetRelativePath(Path.Combine(_shipped, "data"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        ContentPaths.Root = _shipped;
        Directory.Delete(_copy, recursive: true);
    }

    [Fact]
    public void Every_shipped_data_file_reads()
    {
        Assert.Null(ContentCheck.FirstProblem());
    }

    /// <summary>
    /// The last case adds a file with a name of its own, so the check has to look through the
    /// folder and not just a fixed list of names.
    /// </summary>
    [Theory]
    [InlineData("CharacterData.json", "{ \"characters\": [ { \"id\": ")]
    [InlineData("StoreData.json", "{ \"storeItemEntrys\": 12 }")]
    [InlineData("APP_SETTINGS.json", "null")]
    [InlineData("MissingPropertyData.json", "{ \"missingPropertyEntrys\": [ { \"type\": \"Flying\" } ] }")]
    [InlineData("CharacterInfos/Citizens/Thief.json", "{ \"characterId\": [] }")]
    [InlineData("SomeFutureCatalogue.json", "{ \"a\": ")]
    public void A_broken_file_is_named_with_what_is_wrong(string file, string content)
    {
        File.WriteAllText(Path.Combine(_copy, "data", file), content);
        ContentPaths.Root = _copy;

        var problem = ContentCheck.FirstProblem();

        Assert.NotNull(problem);
        Assert.StartsWith(Path.Combine(_copy, "data", file) + ": ", problem);
        // The separator takes two characters, so this asks for at least two more of actual
        // explanation.
        Assert.True(problem.Length > Path.Combine(_copy, "data", file).Length + 3, problem);
    }

    [Fact]
    public void A_missing_catalogue_is_named()
    {
        // Looking through the folder could not reveal this one; the check must know which names to
        // expect.
        File.Delete(Path.Combine(_copy, "data", "ClueData.json"));
        ContentPaths.Root = _copy;

        Assert.Equal(Path.Combine(_copy, "data", "ClueData.json") + ": missing", ContentCheck.FirstProblem());
    }
}
