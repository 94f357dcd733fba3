using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Progression;

namespace Harrowlake.Game.LostProperty;

/// <summary>When a new item is added, where pending items are placed, and what finding one does.</summary>
public sealed partial class MissingPropertyManager
{
    /// <summary>Delay of the item's own sound after the found popup shows (real time).</summary>
    public const float FoundSoundDelay = 0.2f;

    /// <summary>
    /// Whether a new item is due at <paramref name="now"/>: the first one ever, or 30 s after the last.
    /// A clock set back (now before the saved time) counts as due, or no item would come until the
    /// clock caught up again.
    /// </summary>
    public static (bool IsFirst, bool IsTime) IsDue(long lastNewTime, long now)
    {
        var elapsed = now - lastNewTime;
        return (lastNewTime < 0, elapsed >= TIME_BETWEEN_NEW_MISSING_PROPERTYS || elapsed < 0);
    }

    /// <summary>On each station load: perhaps one more pending item.</summary>
    internal void PoliceSceneLogic()
    {
        Print("MP police station");
        var caseNumber = PlayerMemory.CaseNumber;
        if (caseNumber <= NR_CLOSED_CASES_UNTIL_MISSING_PROPERTYS)
        {
            Print("MP need more cases, current: " + caseNumber);
            return;
        }

        if (missingPropertySpawnDatas.Count >= MAX_MISSING_PROPERTYS)
        {
            Print("MP reached max missing propertys");
            return;
        }

        var now = Clock();
        var (isFirst, isTime) = IsDue(PlayerMemory.LastNewMissingPropertyTime, now);
        if (!isFirst && !isTime)
        {
            Print("MP not yet. isFirstMissingProperty: " + isFirst + " isTimeForNewMissingProperty: " + isTime);
            return;
        }

        Print("MP Adding missing property");
        if (AddNewMissingProperty())
        {
            // Saved at once, with the item, so a quit right now cannot bring a second one early.
            PlayerMemory.LastNewMissingPropertyTime = now;
            PlayerMemory.SavePlayerData();
        }
    }

    /// <summary>Appends a random catalogue entry, not yet placed; false when the catalogue is empty.</summary>
    private bool AddNewMissingProperty()
    {
        var entries = _missingPropertyData.missingPropertyEntrys;
        if (entries.Count == 0)
        {
            Log.Warning("MissingPropertyData holds no lost items; none is added.");
            return false;
        }

        var entry = entries[Rng.Range(0, entries.Count)];
        missingPropertySpawnDatas.Add(new MissingPropertySpawnData(entry.id, 0));
        SavePending();
        return true;
    }

    /// <summary>On each map load: items placed before go back to their point, new ones take a free suitable point.</summary>
    internal void SpawnMissingPropertysOnMap()
    {
        var changed = false;
        foreach (var record in missingPropertySpawnDatas)
        {
            if (record.missingPropertySpawnPointId == 0)
            {
                continue;
            }

            var point = missingPropertySpawns.Find(s => s.uniqueId.value == record.missingPropertySpawnPointId);
            if (point is null)
            {
                // A point this map no longer has (a saved id from another build of the town) would
                // keep the item pending and unseen for ever, so it is placed anew.
                if (missingPropertySpawns.Count > 0)
                {
                    Print("spawnpoint " + record.missingPropertySpawnPointId + " is not on this map, generate new");
                    record.missingPropertySpawnPointId = 0;
                    changed = true;
                }

                continue;
            }

            if (point.IsActive)
            {
                record.missingPropertySpawnPointId = 0;
                changed = true;
                Print("spawnpoint is used by multiple missingPropertys, generate new");
            }
            else if (KnownEntry(record) is not null)
            {
                point.Init(record);
                point.Activate();
            }
        }

        Rng.Shuffle(missingPropertySpawns);
        for (var i = 0; i < missingPropertySpawnDatas.Count; i++)
        {
            var record = missingPropertySpawnDatas[i];
            if (record.missingPropertySpawnPointId != 0 || KnownEntry(record) is not { } entry)
            {
                continue;
            }

            var at = missingPropertySpawns.FindIndex(s => !s.IsActive && s.Takes(entry.type));
            if (at < 0)
            {
                Log.Warning("Failed to spawn");
                continue;
            }

            var point = missingPropertySpawns[at];
            record.missingPropertySpawnPointId = point.uniqueId.value;
            changed = true;
            point.Init(record);
            point.Activate();
            Print("spawning i:" + i + " s:" + at);
        }

        if (changed)
        {
            SavePending();
        }
    }

    /// <summary>Called by a spawn point once its item has shrunk away.</summary>
    public void FoundMissingProperty(long missingPropertyUniqueId)
    {
        Print("FOUND");
        var record = missingPropertySpawnDatas.Find(r => r.missingPropertySpawnPointId == missingPropertyUniqueId);
        if (record is null)
        {
            Log.Warning("No lost item is pending at spawn point " + missingPropertyUniqueId);
            return;
        }

        var entry = GetEntry(record.missingPropertyEntryId);
        missingPropertySpawnDatas.Remove(record);
        SavePending();
        if (entry is null)
        {
            return;
        }

        if (missingPropertyFoundPopup is not null && missingPropertyFoundPopup.IsAlive)
        {
            missingPropertyFoundPopup.SetItem(entry);
            missingPropertyFoundPopup.Show();
        }

        ExperienceManager.Instance.AddExperience(ExperienceManager.MISSING_PROPERTY_REWARD, 1f, false);
        Analytics.MarblefoxAnalytics.FoundLostProperty(entry.entryName);
        if (!string.IsNullOrEmpty(entry.audio))
        {
            Invoke(() => SFX.Play(entry.audio), FoundSoundDelay, realTime: true);
        }
    }

    /// <summary>The record's catalogue entry; an id the catalogue does not hold is logged and shown nowhere.</summary>
    public MissingPropertyEntry? KnownEntry(MissingPropertySpawnData record)
    {
        var entry = GetEntry(record.missingPropertyEntryId);
        if (entry is null)
        {
            Log.Warning("Lost item " + record.missingPropertyEntryId + " is not in MissingPropertyData; it is not shown.");
        }

        return entry;
    }
}
