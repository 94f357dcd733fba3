using System.Collections;
using System.Globalization;
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Storage;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Web;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Frontend;

/// <summary>The override icon: downloaded (or taken from the cache), checked, decoded off the main loop, then shown and cached.</summary>
public sealed partial class CrossPromo
{
    public const int MaxIconBytes = 512 * 1024;
    public const int MaxIconSide = 1024;

    /// <summary>An icon must be wider and taller than this to be used.</summary>
    public const int MinIconSide = 8;

    /// <summary>
    /// Checks and decodes icon bytes: not above 512 KB, not above 1024 × 1024, larger than 8 × 8,
    /// and a real image. Touches nothing shared and logs nothing, so it runs on a worker.
    /// </summary>
    public static IconCheck CheckIcon(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return IconCheck.Refused("the icon is empty");
        }

        if (bytes.Length > MaxIconBytes)
        {
            return IconCheck.Refused($"the icon is {bytes.Length} bytes, more than {MaxIconBytes}");
        }

        if (!ImageCodec.TryReadSize(bytes, out var width, out var height))
        {
            return IconCheck.Refused("the icon is not a PNG or JPG");
        }

        if (width > MaxIconSide || height > MaxIconSide)
        {
            return IconCheck.Refused($"the icon is {width} × {height}, larger than {MaxIconSide} × {MaxIconSide}");
        }

        if (width <= MinIconSide || height <= MinIconSide)
        {
            return IconCheck.Refused($"the icon is only {width} × {height}");
        }

        var texture = ImageCodec.DecodeQuietly(bytes, overrideIconFileName, out var error);
        if (texture is null)
        {
            return IconCheck.Refused(error ?? "the icon does not decode");
        }

        return new IconCheck(texture, ImageCodec.EncodePng(texture), null);
    }

    /// <summary>A sprite over the whole texture, pivot at its lower left, as dense as the button's own picture.</summary>
    public void OverrideButtonImage(Texture texture)
    {
        if (buttonGraphics == null)
        {
            return;
        }

        var density = buttonGraphics.Sprite?.PixelsPerUnit ?? 100f;
        buttonGraphics.OverrideSprite = new Sprite(texture, overrideIconFileName, Vector2.Zero, density);
    }

    private IEnumerator LoadOverrideIcon(string iconUrl)
    {
        // The address came from the service: it must still be on a host the settings name.
        if (WebAddress.Accept(iconUrl, out var refusal, AppSettings.ExpectedHosts()) is null)
        {
            Log.Warning($"Refusing the cross promo icon address '{iconUrl}': {refusal}");
            yield break;
        }

        if (KeyValueStore.GetString(overrideIconPPKey) == iconUrl && ImageFiles.Exists(overrideIconFileName))
        {
            Log.Info("Using cached XP icon");
            var cached = Task.Run(() => CheckIcon(ImageFiles.ReadBytes(overrideIconFileName)));
            yield return new WaitUntil(() => cached.IsCompleted);
            if (cached.Result.Texture is { } texture)
            {
                ShowButton(true);
                OverrideButtonImage(texture);
            }
            else
            {
                Log.Warning("The cached cross promo icon is unusable: " + cached.Result.Problem);
            }

            yield break;
        }

        Log.Info("Downloading XP icon from: " + iconUrl);
        var request = WebRequest.Get(iconUrl, requestTimeout, MaxIconBytes, AppSettings.ExpectedHosts());
        yield return request.Wait();
        var response = request.Response!;
        var error = response.Error ?? (response.StatusCode == 200 ? null : "status " + response.StatusCode.ToString(CultureInfo.InvariantCulture));
        if (error is not null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "WWW error: {0}\nFailed to download override cross promo icon from: {1}", error, iconUrl));
            yield break;
        }

        var checking = Task.Run(() => CheckIcon(response.Body));
        yield return new WaitUntil(() => checking.IsCompleted);
        var icon = checking.Result;
        if (icon.Texture is null)
        {
            Log.Warning($"Ignoring the cross promo icon from {iconUrl}: {icon.Problem}");
            yield break;
        }

        ShowButton(true);
        OverrideButtonImage(icon.Texture);
        if (ImageFiles.SaveEncoded(overrideIconFileName, icon.Png!))
        {
            KeyValueStore.SetString(overrideIconPPKey, iconUrl);
        }
    }

    /// <summary>The outcome of <see cref="CheckIcon"/>: a texture and its PNG, or why the icon was refused.</summary>
    public sealed record IconCheck(Texture? Texture, byte[]? Png, string? Problem)
    {
        public static IconCheck Refused(string problem) => new(null, null, problem);
    }
}
