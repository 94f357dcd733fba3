using System.Xml;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Game.Persistence;

public static partial class VorevuIO
{
    /// <summary>
    /// Writes an XML record through the atomic writer: a reader (or a crash halfway) sees the old
    /// file or the new one, never a torn mix. False, logged, when it could not be written.
    /// </summary>
    public static bool SaveObjectAtomically<T>(T? objectToSave, string filename, string pathInLocalFolder)
        where T : class
    {
        if (objectToSave is null || string.IsNullOrEmpty(filename))
        {
            return false;
        }

        try
        {
            using var buffer = new MemoryStream();
            using (var writer = XmlWriter.Create(buffer, WriterSettings))
            {
                SerializerFor(typeof(T)).Serialize(writer, objectToSave);
            }

            var path = BuildPath(filename, pathInLocalFolder);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, buffer.ToArray());
            return true;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Log.Warning(Describe(e));
            return false;
        }
    }
}
