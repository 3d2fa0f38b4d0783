using System.Globalization;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.UI.Menus.Decorations;

/// <summary>
/// A surveillance camera's caption: the date, a clock running to the hundredth of a second, and the camera's
/// name. The caption is built on even frames and handed to the label on odd ones; each part of the clock is
/// turned into text only when it changes. The date is taken when the caption is shown, so it does not turn
/// over at midnight while it stays on screen.
/// </summary>
public sealed class CCTVCamTimeLabelUpdate : Behaviour
{
    public const string CameraLine = "\n[FFFF00]CCTV CAM 07[-]";

    public UiLabel? SelfLabel;

    /// <summary>The device's local date and time: the host's clock in the device's time zone.</summary>
    public Func<DateTime> LocalNow = () => TimeZoneInfo.ConvertTimeFromUtc(GameHost.Current?.Clock.UtcNow ?? DateTime.UnixEpoch, TimeZoneInfo.Local);

    public string CachedStringStart = "", CachedFullString = "", FullString = "";
    public int CachedHour, CachedMinute, CachedSecond;
    public string CachedHourString = "00", CachedMinuteString = "00", CachedSecondString = "00";

    /// <summary>Whole seconds since 1970 of the local clock.</summary>
    public long UnixTime;

    /// <summary>Real seconds not yet counted into <see cref="UnixTime"/>; kept across showings.</summary>
    public float SecondsSinceUnixUpdate;

    protected override void OnCreate() => SelfLabel ??= Object.Get<UiLabel>();

    protected override void OnEnable()
    {
        DateTime now = LocalNow();
        UnixTime = (long)(now - DateTime.UnixEpoch).TotalSeconds;
        CachedHour = now.Hour;
        CachedMinute = now.Minute;
        CachedSecond = now.Second;
        CachedHourString = TwoDigits(CachedHour);
        CachedMinuteString = TwoDigits(CachedMinute);
        CachedSecondString = TwoDigits(CachedSecond);
        CachedStringStart = now.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture) + " ";
        BuildFullString();
        FullString = CachedFullString + TwoDigits((int)MathF.Round(SecondsSinceUnixUpdate * 100f, MidpointRounding.ToEven)) + CameraLine;
    }

    protected override void OnFrame()
    {
        SecondsSinceUnixUpdate += Time.UnscaledDeltaTime;
        if (Time.FrameCount % 2 == 1)
        {
            if (SelfLabel != null)
            {
                SelfLabel.Text = FullString;
            }
            return;
        }
        while (SecondsSinceUnixUpdate >= 1f)
        {
            SecondsSinceUnixUpdate -= 1f;
            UnixTime++;
        }
        Part(ref CachedHour, ref CachedHourString, (int)(UnixTime / 3600 % 24));
        Part(ref CachedMinute, ref CachedMinuteString, (int)(UnixTime / 60 % 60));
        Part(ref CachedSecond, ref CachedSecondString, (int)(UnixTime % 60));
        BuildFullString();
        FullString = CachedFullString + TwoDigits((int)(SecondsSinceUnixUpdate * 100f)) + CameraLine;
    }

    private void BuildFullString() => CachedFullString = CachedStringStart + CachedHourString + ":" + CachedMinuteString + ":" + CachedSecondString + ":";

    private static void Part(ref int cached, ref string text, int value)
    {
        if (value != cached)
        {
            cached = value;
            text = TwoDigits(value);
        }
    }

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
