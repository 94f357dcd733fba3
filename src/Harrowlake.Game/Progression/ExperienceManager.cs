using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Progression;

/// <summary>
/// The only writer of experience. Turns XP into a level, a badge count and meter fills, saves every
/// award at once and hands it to the meters, at once or after a real-time delay. Every scene load
/// also sends an initialising record so the new scene's meters show the current state.
/// Lives on its own object kept across scene loads.
/// </summary>
public sealed class ExperienceManager : Component
{
    public const int MAX_BADGES = 5;
    public const int MISSION_XP_REWARD = 30;
    public const int CAR_CHASE_XP_REWARD = 10;
    public const int MISSING_PROPERTY_REWARD = 10;

    // The first five level ends match the badge thresholds; the table keeps 1350 for levels 6 to 20,
    // so play jumps from level 5 straight to 20 and then counts on in steps of 220.
    public readonly int[] xpRequiredToLevel =
        [30, 150, 360, 750, 1350, 1350, 1350, 1350, 1350, 1350, 1350, 1350, 1350, 1350, 1350, 1350, 1350, 1350, 1350, 1350];

    public readonly int[] xpRequiredForBadge = [30, 150, 360, 750, 1350];

    public int xpRequiredAfterLeve20 = 220;

    private static ExperienceManager? instance;
    private bool _listening;

    public static ExperienceManager Instance => instance != null ? instance! : CreateInstance();

    /// <summary>The saved player values; tests put a record of their own here.</summary>
    public static IExperienceRecord PlayerRecord { get; set; } = new SavedExperienceRecord();

    /// <summary>Raised with the saved badge count whenever an award earns a new badge.</summary>
    public static event Action<int>? BadgeEarned;

    protected override bool WantsUpdate => false;

    public static ExperienceManager CreateInstance()
    {
        if (instance != null)
        {
            return instance!;
        }

        var holder = new SceneObject("ExperienceManager");
        SceneObject.KeepAcrossLoads(holder);
        var manager = holder.AddComponent<ExperienceManager>();
        instance = manager;
        SceneManager.SceneLoaded += manager.OnSceneLoaded;
        manager._listening = true;
        return manager;
    }

    /// <summary>Only makes sure the manager exists.</summary>
    public void WakeUp()
    {
    }

    public void AddExperience(int xpReward, float visualDelay, bool isTest)
    {
        var record = PlayerRecord;
        var old = record.XP;
        var now = (int)Math.Clamp((long)old + xpReward, 0, Persistence.PlayerMemoryData.MaxExperience);
        record.XP = now;
        record.SavePlayerData();

        var instruction = new ExperienceMeterIntruction
        {
            beforeLevel = GetLevel(old),
            afterLevel = GetLevel(now),
        };
        instruction.type = instruction.afterLevel > instruction.beforeLevel ? ExperienceMeterIntruction.Type.LevelUp : ExperienceMeterIntruction.Type.Increase;
        instruction.fromProcent = GetXPMeterValue(old, instruction.beforeLevel);
        instruction.finalProcent = GetXPMeterValue(now, instruction.afterLevel);
        instruction.beforeBadge = GetBadge(old);
        instruction.badgeFromProcent = GetBadgeMeterValue(old);
        instruction.afterBadge = GetBadge(now);
        instruction.badgeFinalProcent = GetBadgeMeterValue(now);
        instruction.isMaxed = record.XP >= xpRequiredForBadge[^1];

        if (instruction.beforeBadge != instruction.afterBadge)
        {
            // Tickets spent in the store are not added back: the count becomes the new badge number.
            record.Badge = instruction.afterBadge;
            record.SavePlayerData();
            BadgeEarned?.Invoke(record.Badge);
            Analytics.MarblefoxAnalytics.EarnedBadge();
        }

        Log.Info("AAA beforeBadge: " + instruction.beforeBadge + " afterBadge: " + instruction.afterBadge + " player.badge: " + record.Badge);
        if (isTest)
        {
            return;
        }

        if (visualDelay < 0)
        {
            ExperienceMeter.ThrowExperienceEvent(instruction);
        }
        else
        {
            Invoke(() => ExperienceMeter.ThrowExperienceEvent(instruction), visualDelay, realTime: true);
        }
    }

    /// <summary>Badges earned at <paramref name="xp"/>: 0 below the first threshold, 5 from the last.</summary>
    public int GetBadge(int xp)
    {
        var badges = xpRequiredForBadge;
        if (xp >= badges[^1])
        {
            return badges.Length;
        }

        return FirstAbove(badges, xp);
    }

    internal ExperienceMeterIntruction Init(int currentXP)
    {
        var level = GetLevel(currentXP);
        var instruction = new ExperienceMeterIntruction
        {
            type = ExperienceMeterIntruction.Type.Init,
            fromProcent = 0f,
            finalProcent = GetXPMeterValue(currentXP, level),
            beforeLevel = 0,
            afterLevel = level,
        };

        if (currentXP >= xpRequiredForBadge[^1])
        {
            instruction.badgeFromProcent = 1f;
            instruction.badgeFinalProcent = 1f;
            instruction.beforeBadge = MAX_BADGES;
            instruction.afterBadge = MAX_BADGES;
            instruction.isMaxed = true;
        }
        else
        {
            instruction.badgeFromProcent = 0f;
            instruction.badgeFinalProcent = GetBadgeMeterValue(currentXP);
            instruction.beforeBadge = 0;
            instruction.afterBadge = GetBadge(currentXP) + 1;
            instruction.isMaxed = false;
        }

        return instruction;
    }

    internal int GetLevel(int xp)
    {
        var ends = xpRequiredToLevel;
        if (xp < ends[^1])
        {
            return FirstAbove(ends, xp) + 1;
        }

        return ends.Length + (xp - ends[^1]) / xpRequiredAfterLeve20;
    }

    internal float GetXPMeterValue(int xp, int level)
    {
        var ends = xpRequiredToLevel;
        if (xp < ends[^1])
        {
            if (xp >= ends[level - 1])
            {
                return 1f;
            }

            if (level == 1)
            {
                return xp / (float)ends[0];
            }

            return (xp - ends[level - 2]) / (float)(ends[level - 1] - ends[level - 2]);
        }

        var beyond = xp - ends[^1];
        if (level < ends.Length + beyond / xpRequiredAfterLeve20)
        {
            return 1f;
        }

        return beyond % xpRequiredAfterLeve20 / (float)xpRequiredAfterLeve20;
    }

    internal float GetBadgeMeterValue(int xp)
    {
        var badges = xpRequiredForBadge;
        if (xp >= badges[^1])
        {
            return 1f;
        }

        var i = FirstAbove(badges, xp);
        if (i == 0)
        {
            return xp / (float)badges[0];
        }

        return (xp - badges[i - 1]) / (float)(badges[i] - badges[i - 1]);
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            SceneManager.SceneLoaded -= OnSceneLoaded;
            _listening = false;
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => ExperienceMeter.ThrowExperienceEvent(Init(PlayerRecord.XP));

    /// <summary>Index of the first threshold above <paramref name="xp"/>; 0 when none is.</summary>
    private static int FirstAbove(int[] thresholds, int xp)
    {
        for (var i = 0; i < thresholds.Length; i++)
        {
            if (xp < thresholds[i])
            {
                return i;
            }
        }

        return 0;
    }
}
