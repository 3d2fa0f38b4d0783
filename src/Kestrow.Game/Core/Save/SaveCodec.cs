using System.Formats.Nrbf;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save.Nrbf;
using Kestrow.Game.Services.Promo;

namespace Kestrow.Game.Core.Save;

/// <summary>
/// Turns one save record into the text stored in its preference slot and back: the binary stream
/// written into a growable buffer, and the whole buffer (zeros after the stream included) as Base64.
/// </summary>
public static class SaveCodec
{
    /// <summary>Slot text longer than this is refused unread (a few hundred bytes is usual, dents add kilobytes).</summary>
    public const int MaxSlotChars = 16 << 20;

    /// <summary>The slot text for a record, or empty text when it cannot be encoded.</summary>
    public static string Encode(object record)
    {
        byte[] buffer;
        try
        {
            NrbfClass graph = record switch
            {
                SettingsStore s => SaveFormat.ToGraph(s),
                AnalyticsStore a => SaveFormat.ToGraph(a),
                VehicleStore v => SaveFormat.ToGraph(v),
                List<WeaponStore?> w => SaveFormat.ToGraph(w),
                List<AdJsonFileData?> p => SaveFormat.ToGraph(p),
                _ => throw new ArgumentException("not a save record: " + record.GetType().Name),
            };
            // The buffer grows as the platform's memory stream does (256 bytes, then doubling) and is stored whole.
            var stream = new MemoryStream();
            NrbfWriter.Write(stream, graph);
            buffer = stream.GetBuffer();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Save data serialization failed! Reason: " + e.Message);
            return "";
        }
        try
        {
            return Convert.ToBase64String(buffer);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Current inventory is corrupted! It was not possible to convert the inventory to Base64 format! " + e.Message);
            return "";
        }
    }

    /// <summary>Decodes slot text into a record of <typeparamref name="T"/>; empty, damaged or foreign data gives the default.</summary>
    public static T Decode<T>(string? text, T defaultValue)
        where T : class
    {
        if (TryDecode(text, defaultValue, out T result, out string reason) || reason.Length == 0)
        {
            return result;
        }
        Log.Error("Load data serialization failed! Reason: " + reason);
        return defaultValue;
    }

    /// <summary>
    /// Decodes slot text into a record of the kind of <paramref name="kind"/>. False with the reason for
    /// damaged or foreign data; false with no reason for empty text. <paramref name="result"/> is then <paramref name="kind"/>.
    /// </summary>
    public static bool TryDecode<T>(string? text, T kind, out T result, out string reason)
        where T : class
    {
        result = kind;
        reason = "";
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        try
        {
            if (text.Length > MaxSlotChars)
            {
                throw new InvalidDataException($"the slot holds {text.Length} characters");
            }
            byte[] bytes = Convert.FromBase64String(text);
            using var stream = new MemoryStream(bytes, writable: false);
            if (NrbfDecoder.Decode(stream, leaveOpen: true) is not ClassRecord root)
            {
                throw new InvalidDataException("the stream does not hold a record");
            }
            object read = kind switch
            {
                SettingsStore => SaveFormat.ReadSettings(root),
                AnalyticsStore => SaveFormat.ReadAnalytics(root),
                VehicleStore => SaveFormat.ReadVehicle(root),
                List<WeaponStore?> => SaveFormat.ReadWeaponList(root),
                List<AdJsonFileData?> => SaveFormat.ReadPromoCache(root),
                _ => throw new ArgumentException("not a save record: " + typeof(T).Name),
            };
            result = (T)read;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            reason = e.Message.Length > 0 ? e.Message : e.GetType().Name;
            return false;
        }
    }
}
