/*
 * Pins maximum HP and the experience figure by level for a bare record. HP grows with the level
 * and again with its tens, ClearFlg adds 10 for each level, and experience stops at 99999. Level 0
 * gives the HP of level 1 but an experience figure of its own.
 */
namespace Shopwright.Tests.Catalog;

public class LevelTests
{
    [Theory]
    [InlineData(1, 20, 30, 10)]
    [InlineData(2, 25, 45, 15)]
    [InlineData(5, 40, 90, 30)]
    [InlineData(9, 60, 150, 60)]
    [InlineData(10, 65, 165, 66)]
    [InlineData(11, 70, 180, 72)]
    [InlineData(19, 110, 300, 140)]
    [InlineData(20, 134, 334, 147)]
    [InlineData(29, 188, 478, 240)]
    [InlineData(30, 223, 523, 248)]
    [InlineData(50, 461, 961, 510)]
    [InlineData(99, 1196, 2186, 1500)]
    [InlineData(100, 1307, 2307, 1515)]
    [InlineData(0, 20, 30, 5)]
    public void MaxHpAndExperienceByLevel(int level, int hpBefore, int hpAfter, int exp)
    {
        var d = Record.New();
        d.Level = level;
        Assert.Equal(hpBefore, d.GetMaxHP());
        d.ClearFlg = 1;
        Assert.Equal(hpAfter, d.GetMaxHP());
        Assert.Equal(exp, d.GetLevelExp(level));
    }

    /// <summary>
    /// HP is 20 + (level - 1) x (5 + tens / 1.2 cut to a whole number). At 60 and 120 the quotient
    /// reaches 5 and 10, but at 180, 300 and 360 it falls just short.
    /// </summary>
    [Theory]
    [InlineData(180, 3421)] // 20 + 179 x (5 + 14): single-precision 18 / 1.2 is just below 15
    [InlineData(300, 20 + 299 * (5 + 24))]
    [InlineData(360, 20 + 359 * (5 + 29))]
    [InlineData(60, 20 + 59 * (5 + 5))]
    [InlineData(120, 20 + 119 * (5 + 10))]
    public void SinglePrecisionCostsSomeTensOnePoint(int level, int expected)
    {
        var d = Record.New();
        d.Level = level;
        Assert.Equal(expected, d.GetMaxHP());
    }

    /// <summary>
    /// Level 978 is the last below the cap; int.MaxValue must reach the cap without overflowing.
    /// </summary>
    [Theory]
    [InlineData(300, 10535)]
    [InlineData(978, 99858)]
    [InlineData(979, 99999)]
    [InlineData(5000, 99999)]
    [InlineData(int.MaxValue, 99999)]
    public void ExperienceIsCapped(int level, int expected) => Assert.Equal(expected, Record.New().GetLevelExp(level));
}
