using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Game.Persistence;

/// <summary>
/// Files in the persistent data folder: paths, existence, deletion and XML records. Every
/// <c>pathInLocalFolder</c> is a sub-folder relative to the data folder, empty for the folder itself.
/// Failures are logged and reported through the return value; nothing throws.
/// </summary>
public static partial class VorevuIO
{
    private static readonly ConcurrentDictionary<Type, XmlSerializer> Serializers = new();

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        CheckCharacters = true,
    };

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    public static string BuildPath(string pathInLocalFolder)
    {
        var path = DataFolder.Path + "/";
        return string.IsNullOrEmpty(pathInLocalFolder) ? path : path + pathInLocalFolder + "/";
    }

    public static string BuildPath(string filename, string pathInLocalFolder) => BuildPath(pathInLocalFolder) + filename;

    public static bool FileExists(string filename, string pathInLocalFolder)
    {
        try
        {
            return File.Exists(BuildPath(filename, pathInLocalFolder));
        }
        catch (Exception)
        {
            return false;
        }
    }

    public static void DeleteFile(string filename, string pathInLocalFolder)
    {
        try
        {
            var path = BuildPath(filename, pathInLocalFolder);
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A file that cannot be removed is left for the next start.
        }
    }

    public static void DeleteDirectory(string pathInLocalFolder)
    {
        var path = BuildPath(pathInLocalFolder);
        if (!Directory.Exists(path))
        {
            Log.Warning("Path does not exist: " + path);
            return;
        }

        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(e.Message);
        }
    }

    public static bool SaveObject<T>(T? objectToSave, string filename, string pathInLocalFolder)
        where T : class
    {
        if (objectToSave is null || string.IsNullOrEmpty(filename))
        {
            return false;
        }

        try
        {
            var path = BuildPath(filename, pathInLocalFolder);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.ReadWrite);
            using var writer = XmlWriter.Create(stream, WriterSettings);
            SerializerFor(typeof(T)).Serialize(writer, objectToSave);
            return true;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Log.Warning(Describe(e));
            return false;
        }
    }

    public static T? LoadObject<T>(string filename, string pathInLocalFolder)
        where T : class
    {
        if (string.IsNullOrEmpty(filename) || !FileExists(filename, pathInLocalFolder))
        {
            return null;
        }

        try
        {
            using var stream = new FileStream(BuildPath(filename, pathInLocalFolder), FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            using var reader = XmlReader.Create(stream, ReaderSettings);
            return SerializerFor(typeof(T)).Deserialize(reader) as T;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Log.Warning(Describe(e));
            return null;
        }
    }

    private static XmlSerializer SerializerFor(Type type) => Serializers.GetOrAdd(type, t => new XmlSerializer(t));

    private static bool IsStoreFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidOperationException or XmlException or ArgumentException or NotSupportedException;

    // The serializer wraps the reason (a bad character, a broken tag) in a generic message.
    private static string Describe(Exception e) => e.InnerException is null ? e.Message : e.Message + " " + e.InnerException.Message;
}
