namespace Shopwright.State;

// The level formulas: stamina maximum and the experience each level needs.
public sealed partial class DataStorage
{
    public const int LevelExpMax = 99999;

    /// <summary>The stamina maximum of the current level; higher, and growing faster, once the game is cleared.</summary>
    public int GetMaxHP()
    {
        int baseHp = ClearFlg >= 1 ? 30 : 20;
        int step = ClearFlg >= 1 ? 15 : 5;
        if (Level < 2) return baseHp;
        // In single precision on purpose: 1.2f lies just above 1.2, which costs some tens (18, 30, 36...) one point.
        float tens = (float)(Level / 10);
        int bonus = (int)(float)(tens / 1.2f);
        long max = baseHp + (long)(Level - 1) * (step + bonus);
        return (int)Math.Min(max, int.MaxValue);
    }

    /// <summary>The experience a character of <paramref name="level"/> gathers to reach the next level.</summary>
    public int GetLevelExp(int level)
    {
        long next = (long)level + 1;
        long exp = next * (next / 10 + 5);
        return (int)Math.Min(exp, LevelExpMax);
    }
}
