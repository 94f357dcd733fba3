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
    // Lazy: a load that comes while a worker still builds the serializer waits for that one.
    private static readonly ConcurrentDictionary<Type, Lazy<XmlSerializer>> Serializers = new();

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

            // Whole or not at all: a reader never meets a half-written file, a full disk keeps the old one.
            using var buffer = new MemoryStream();
            using (var writer = XmlWriter.Create(buffer, WriterSettings))
            {
                SerializerFor(typeof(T)).Serialize(writer, objectToSave);
            }

            AtomicFile.Write(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            LastSaveFailure = null;
            return true;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            LastSaveFailure = Describe(e);
            Log.Warning(LastSaveFailure);
            return false;
        }
    }

    public static T? LoadObject<T>(string filename, string pathInLocalFolder)
        where T : class
    {
        var loaded = TryLoadObject<T>(filename, pathInLocalFolder, out var problem);
        if (problem is not null && problem != NoSuchFile)
        {
            Log.Warning(problem);
        }

        return loaded;
    }

    /// <summary>The problem <see cref="TryLoadObject{T}"/> gives for a file that is not there at all.</summary>
    public const string NoSuchFile = "no such file";

    /// <summary>Whether anything stands at the path: a file, a folder or something stranger.</summary>
    public static bool PathExists(string filename, string pathInLocalFolder)
    {
        try
        {
            var path = BuildPath(filename, pathInLocalFolder);
            return File.Exists(path) || Directory.Exists(path);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            return false;
        }
    }

    /// <summary>
    /// Reads a record; null with <paramref name="problem"/> saying why when it cannot. Only a
    /// non-empty regular file is opened, so a folder or a pipe in its place never blocks or throws.
    /// </summary>
    public static T? TryLoadObject<T>(string filename, string pathInLocalFolder, out string? problem)
        where T : class
    {
        problem = null;
        if (string.IsNullOrEmpty(filename))
        {
            problem = NoSuchFile;
            return null;
        }

        try
        {
            var path = BuildPath(filename, pathInLocalFolder);
            if (Directory.Exists(path))
            {
                problem = path + " is a folder";
                return null;
            }

            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = NoSuchFile;
                return null;
            }

            // A pipe or device reports no length; opening one could wait for ever.
            if (info.Length == 0)
            {
                problem = path + " is empty or not a regular file";
                return null;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = XmlReader.Create(stream, ReaderSettings);
            if (SerializerFor(typeof(T)).Deserialize(reader) is T record)
            {
                return record;
            }

            problem = path + " holds no record";
            return null;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            problem = Describe(e);
            return null;
        }
    }

    /// <summary>Why the last <see cref="SaveObject{T}"/> failed; null after a success.</summary>
    public static string? LastSaveFailure { get; private set; }

    /// <summary>
    /// Builds the serializers of the saved records on a worker thread: making one costs tens of
    /// milliseconds, which the first load or save would otherwise pay on the way to the first frame.
    /// </summary>
    public static void PrepareSerializers(params Type[] types) =>
        ThreadPool.QueueUserWorkItem(_ =>
        {
            foreach (var type in types)
            {
                try
                {
                    SerializerFor(type);
                }
                catch (InvalidOperationException e)
                {
                    // The first real load reports the same fault where it matters.
                    Log.Warning($"The serializer of {type.Name} could not be prepared: {e.Message}");
                }
            }
        });

    private static XmlSerializer SerializerFor(Type type) => Serializers.GetOrAdd(type, t => new Lazy<XmlSerializer>(() => new XmlSerializer(t))).Value;

    private static bool IsStoreFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidOperationException or XmlException or ArgumentException or NotSupportedException;

    // The serializer wraps the reason (a bad character, a broken tag) in a generic message.
    private static string Describe(Exception e) => e.InnerException is null ? e.Message : e.Message + " " + e.InnerException.Message;
}
