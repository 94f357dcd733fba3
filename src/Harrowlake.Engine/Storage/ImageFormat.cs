/*
 * Chooses the encoder in ImageCodec.Encode, where anything but Png yields JPEG.
 */
namespace Harrowlake.Engine.Storage;

public enum ImageFormat
{
    Png,
    Jpg,
}
