/*
 * Fails if tests run under a regional culture, where 1234.5 could print with a decimal comma.
 */
using System.Globalization;

namespace Trov.Engine.Tests.Architecture;

public class CultureTests
{
    [Fact]
    public void The_process_runs_in_the_invariant_culture_so_number_text_is_stable()
    {
        Assert.Equal(CultureInfo.InvariantCulture.Name, CultureInfo.CurrentCulture.Name);
        Assert.Equal("1234.5", 1234.5.ToString());
    }
}
