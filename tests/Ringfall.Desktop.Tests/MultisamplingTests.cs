using Ringfall.Desktop.Rendering;

namespace Ringfall.Desktop.Tests;

public class MultisamplingTests
{
    [Theory]
    // By default a software rasterizer, or a driver that gives no name, draws straight to the window.
    [InlineData(MultisampleMode.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", 4, 0)]
    [InlineData(MultisampleMode.Auto, "softpipe", 8, 0)]
    [InlineData(MultisampleMode.Auto, "Software Rasterizer", 4, 0)]
    [InlineData(MultisampleMode.Auto, "", 8, 0)]
    // A hardware driver gets 4 samples, or its most if that is fewer.
    [InlineData(MultisampleMode.Auto, "Example GPU 3000", 16, 4)]
    [InlineData(MultisampleMode.Auto, "Example GPU 3000", 2, 2)]
    [InlineData(MultisampleMode.Auto, "Example GPU 3000", 1, 0)]
    // Asked for, a software rasterizer multisamples too, but never past what the driver allows.
    [InlineData(MultisampleMode.On, "llvmpipe (LLVM 15.0.6, 256 bits)", 4, 4)]
    [InlineData(MultisampleMode.On, "Example GPU 3000", 0, 0)]
    [InlineData(MultisampleMode.Off, "Example GPU 3000", 16, 0)]
    public void The_sample_count_follows_the_choice_and_the_driver(MultisampleMode mode, string renderer, int maxSamples, int expected)
    {
        Assert.Equal(expected, Multisampling.Samples(mode, renderer, maxSamples));
    }
}
