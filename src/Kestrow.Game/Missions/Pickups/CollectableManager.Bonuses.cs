using System.Globalization;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Missions.Pickups;

// The hidden bags of stolen cash: each pays once for the life of the save, and the last of the set pays the prize.
public sealed partial class CollectableManager
{
    public const int BagCash = 500, LastBagCash = 50000;

    public const string AlreadyRecoveredMessage = "Stolen cash already recovered?!";

    /// <summary>Seconds a bag's message shows before fading, and of its fade.</summary>
    public const float BonusMessageSeconds = 5f, BonusFadeSeconds = 1f;

    /// <summary>Analytics: the event and labels of a recovered bag.</summary>
    public const string BonusEvent = "collectable_collected", BonusLabel = "bonus", BonusCountLabel = "bonus(count)";

    /// <summary>Shows exactly the bags not yet recovered; the others leave the spinning and culling.</summary>
    private void ShowUncollectedBonuses()
    {
        List<bool>? collected = World.CollectedBonuses;
        for (int i = 0; i < bonusObjects.Count; i++)
        {
            bool open = collected == null || i >= collected.Count || !collected[i];
            bonusObjects[i].SetActive(open);
            if (bonusObjects[i].Get<CollectableHandler>() is CollectableHandler h)
            {
                h.AllowedActive = open;
            }
        }
    }

    /// <summary>Records the bag, hides it and pays for it: 500 a bag and 50,000 for the last of the set.</summary>
    public void MarkBonusCollected(SceneObject bonus)
    {
        int i = bonusObjects.IndexOf(bonus);
        if (i < 0)
        {
            return;
        }
        bonus.SetActive(false);
        if (bonus.Get<CollectableHandler>() is CollectableHandler h)
        {
            h.AllowedActive = false;
        }
        List<bool>? collected = World.CollectedBonuses;
        if (collected == null || i >= collected.Count)
        {
            return;
        }
        if (collected[i])
        {
            World.ShowMessage(AlreadyRecoveredMessage, BonusMessageSeconds, BonusFadeSeconds, false, true);
            return;
        }
        collected[i] = true;
        World.SaveProgress("MarkBonusCollected");
        int n = 0;
        foreach (bool c in collected)
        {
            n += c ? 1 : 0;
        }
        int t = collected.Count;
        string count = n.ToString(CultureInfo.InvariantCulture), total = t.ToString(CultureInfo.InvariantCulture);
        if (n < t)
        {
            World.AdjustCash(BagCash);
            World.ShowMessage("+" + doCash(BagCash.ToString(CultureInfo.InvariantCulture)) + "\n(" + count + " of " + total + ")", BonusMessageSeconds, BonusFadeSeconds, false, true);
        }
        else
        {
            World.AdjustCash(LastBagCash);
            World.ShowMessage("Stolen cash recovered!\nYou've found all " + total + "!\n" + doCash("") + "50,000!", BonusMessageSeconds, BonusFadeSeconds, false, true);
        }
        PlayCollected(true);
        World.LogEvent(BonusEvent, BonusLabel, "bonus_id: " + i.ToString(CultureInfo.InvariantCulture));
        World.LogEvent(BonusEvent, BonusCountLabel, "total_collected: " + count);
    }
}
