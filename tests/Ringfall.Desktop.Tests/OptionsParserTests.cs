/*
 * Pins the command-line rules of OptionsParser.Parse: each test passes an argument array and reads
 * either the returned options or the thrown UsageException. The accepted lines cover defaults,
 * optional values and ranges; the refused ones cover malformed values and options that do not go
 * together. The tests share no state, so a new rule can be added as a row of its own.
 */
using Ringfall.Desktop.Cli;
using Ringfall.Desktop.Rendering;

namespace Ringfall.Desktop.Tests;

public class OptionsParserTests
{
    [Fact]
    public void A_full_command_line_is_read()
    {
        // The closing --msaa has nothing after it and must still mean On. --headless is left out
        // because --screenshot is refused beside it.
        var o = OptionsParser.Parse(new[] { "--data-dir", "/tmp/x", "--window", "720x1280", "--fullscreen", "--language", "ru", "--frames", "120", "--screenshot", "a.png", "--verbose", "--msaa" });

        Assert.Equal("/tmp/x", o.DataDirectory);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.Fullscreen);
        Assert.Equal("ru", o.Language);
        Assert.Equal(120, o.Frames);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.False(o.Headless);
        Assert.True(o.Verbose);
        Assert.Equal(MultisampleMode.On, o.Multisample);
    }

    /// <summary>
    /// The value after --msaa is optional. When another option follows, as in the third row, it
    /// must not be swallowed: the mode is On and Verbose is set as well. When --msaa is repeated
    /// the later one wins, so off and then auto gives Auto.
    /// </summary>
    [Theory]
    [InlineData(MultisampleMode.Auto)]
    [InlineData(MultisampleMode.On, "--msaa")]
    [InlineData(MultisampleMode.On, "--msaa", "--verbose")]
    [InlineData(MultisampleMode.On, "--msaa", "on")]
    [InlineData(MultisampleMode.Off, "--msaa", "off")]
    [InlineData(MultisampleMode.Auto, "--msaa", "off", "--msaa", "auto")]
    public void Multisampling_is_chosen_with_or_without_a_value(MultisampleMode expected, params string[] args)
    {
        var o = OptionsParser.Parse(args);
        Assert.Equal(expected, o.Multisample);
        Assert.Equal(args.Contains("--verbose"), o.Verbose);
    }

    [Theory]
    [InlineData("7", 7, null)]
    [InlineData("1-300", 1, 300)]
    [InlineData("5-5", 5, 5)]
    public void A_level_or_a_range_of_levels_is_described(string text, int first, int? last)
    {
        // A single number leaves DescribeLevelLast null, while 5-5 sets it to 5, so a range of one
        // level stays distinct from a lone level.
        var o = OptionsParser.Parse(new[] { "--headless", "--describe-level", text });
        Assert.Equal((first, last), (o.DescribeLevel!.Value, o.DescribeLevelLast));
    }

    /// <summary>
    /// --today is refused without --headless, so the line has to carry both.
    /// </summary>
    [Fact]
    public void A_headless_run_can_be_placed_on_a_calendar_day() =>
        Assert.Equal(new DateOnly(2026, 3, 14), OptionsParser.Parse(new[] { "--headless", "--autoplay", "2", "--today", "2026-03-14" }).Today);

    [Fact]
    public void Nothing_given_means_the_default_window()
    {
        var o = OptionsParser.Parse(Array.Empty<string>());
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        // Null, not zero, tells that no frame count was given.
        Assert.Null(o.Frames);
    }

    /// <summary>
    /// Each row holds a fragment of the message, then the arguments. Some values have the right
    /// form and still fail: 10x10 as a window, 2026-02-30 as a day, 0 as a level. In the --data-dir
    /// row the following --headless is not taken as the value, so the value counts as missing.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--window takes WIDTHxHEIGHT", "--window", "big")]
    [InlineData("--window takes WIDTHxHEIGHT", "--window", "10x10")]
    [InlineData("--frames takes a whole number", "--frames", "-3")]
    [InlineData("--frames takes a whole number", "--frames", "ten")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--language takes en or ru", "--language", "de")]
    [InlineData("run with --headless", "--autoplay", "3")]
    [InlineData("choose one of", "--headless", "--autoplay", "3", "--describe-level", "2")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "x.png")]
    [InlineData("range 9-3 runs backwards", "--headless", "--describe-level", "9-3")]
    [InlineData("--describe-level takes a whole number", "--headless", "--describe-level", "0")]
    [InlineData("--msaa takes auto, on or off, not 'yes'", "--msaa", "yes")]
    [InlineData("--today takes a date as YYYY-MM-DD, not '2026-02-30'", "--headless", "--today", "2026-02-30")]
    [InlineData("--today takes a date as YYYY-MM-DD, not '14.03.2026'", "--headless", "--today", "14.03.2026")]
    [InlineData("--today runs with --headless", "--today", "2026-03-14")]
    [InlineData("--list-notifications runs with --headless, alone", "--list-notifications")]
    [InlineData("--list-notifications runs with --headless, alone", "--headless", "--list-notifications", "--autoplay", "2")]
    public void A_bad_command_line_is_one_clear_line(string expected, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => OptionsParser.Parse(args));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        // The fragment check would pass inside a longer text; this one holds the message to a
        // single line.
        Assert.DoesNotContain('\n', e.Message);
    }
}
