using System.Xml;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Game.Persistence;

public static partial class VorevuIO
{
    /// <summary>
    /// Like <see cref="SaveObject{T}"/>, but the document is written beside the file and renamed over
    /// it, so a crash or a full disc mid-write leaves the old file whole.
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
            var path = BuildPath(filename, pathInLocalFolder);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var buffer = new MemoryStream();
            using (var writer = XmlWriter.Create(buffer, WriterSettings))
            {
                SerializerFor(typeof(T)).Serialize(writer, objectToSave);
            }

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
