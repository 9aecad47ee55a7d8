/*
 * Checks that Singleton builds its instance on demand, keeps it between reads and builds another
 * after a reset, with Made counting the constructor calls.
 */
using Core;

namespace Sudoku.Tests.Core;

public sealed class SingletonTests
{
    public sealed class Counter
    {
        public static int Made;
        public int Value;
        public Counter() => Made++;
    }

    [Fact]
    public void The_instance_is_made_on_first_read_and_kept_until_reset()
    {
        Singleton<Counter>.ResetInstance();
        // Made is static, so the count must start from zero here.
        Counter.Made = 0;

        Singleton<Counter>.Instance.Value = 3;
        Assert.Equal(3, Singleton<Counter>.Instance.Value);
        Assert.Equal(1, Counter.Made);

        Singleton<Counter>.ResetInstance();
        Assert.Equal(0, Singleton<Counter>.Instance.Value);
        Assert.Equal(2, Counter.Made);
    }
}
