using Harrowlake.Engine.Maths;

namespace Harrowlake.Game.Cases;

/// <summary>The numbers startNumber … startNumber + initialSize − 1, drawn without repetition until refilled.</summary>
public sealed class RandomPool
{
    public int initialSize;
    public int startNumber;

    /// <summary>The numbers not drawn yet; null once the last one is drawn.</summary>
    public int[]? pool;

    public RandomPool(int poolSize)
        : this(poolSize, 0)
    {
    }

    public RandomPool(int poolSize, int startNumber)
    {
        initialSize = poolSize;
        this.startNumber = startNumber;
        Refill();
    }

    public RandomPool(int poolSize, int startNumber, int seed)
        : this(poolSize, startNumber)
    {
        Rng.Seed(seed);
    }

    /// <summary>Draws one remaining number, each equally likely. The caller checks <see cref="IsEmpty"/> first.</summary>
    public int GetRandomNumber()
    {
        var count = pool!.Length;
        var index = Rng.Range(0, 10 * count) / 10;
        var number = pool[index];
        if (count == 1)
        {
            pool = null;
            return number;
        }

        var rest = new int[count - 1];
        Array.Copy(pool, 0, rest, 0, index);
        Array.Copy(pool, index + 1, rest, index, count - index - 1);
        pool = rest;
        return number;
    }

    public bool IsEmpty() => pool is null || pool.Length == 0;

    public bool ContainsNumber(int number) => pool is not null && Array.IndexOf(pool, number) >= 0;

    public int GetItemCount() => pool?.Length ?? 0;

    public void Refill()
    {
        pool = new int[Math.Max(0, initialSize)];
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = startNumber + i;
        }
    }

    public void Refill(int poolSize, int startNumber)
    {
        initialSize = poolSize;
        this.startNumber = startNumber;
        Refill();
    }
}
