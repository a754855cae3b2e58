/*
 * Checks how MiscUtils reads the environment number from text, and that its coroutine applies the
 * shipped file's number to GlobalVariables.
 */
using Engine.Hosting;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Utils;

namespace Game.Tests.Services;

public class MiscUtilsTests
{
    /// <summary>
    /// White space around the number is ignored. Numbers outside 1 to 3 and text that is no number
    /// give None.
    /// </summary>
    [Theory]
    [InlineData("1", GlobalEnums.Environment.Development)]
    [InlineData(" 2\n", GlobalEnums.Environment.Release1)]
    [InlineData("3", GlobalEnums.Environment.Release2)]
    [InlineData("0", GlobalEnums.Environment.None)]
    [InlineData("4", GlobalEnums.Environment.None)]
    [InlineData("dev", GlobalEnums.Environment.None)]
    [InlineData("", GlobalEnums.Environment.None)]
    public void Environment_number_picks_the_row(string text, GlobalEnums.Environment expected) =>
        Assert.Equal(expected, MiscUtils.ParseEnvironment(text));

    [Fact]
    public void The_shipped_environment_file_selects_the_development_row()
    {
        using var host = new HeadlessHost();
        var routine = MiscUtils.ApplyEnvironmentToGlobalVariable();
        // Stepping by hand runs no engine frames, so the routine must finish without them.
        while (routine.MoveNext())
        {
        }

        Assert.Equal(GlobalEnums.Environment.Development, GlobalVariables.CurrentEnvironment);
        Assert.NotNull(GlobalVariables.Environment.Current);
    }
}
