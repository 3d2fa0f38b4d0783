namespace Kestrow.Game.Services.Promo;

/// <summary>One advert entry of a downloaded feed; an absent or null text stays null.</summary>
public sealed record JsonSlotData(string? slotid, long updatetime, bool active, string? adurl, string? imgurl);
