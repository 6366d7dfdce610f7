/*
 * Runs LocationService against a local game server and checks the country code it settles on, then
 * checks the two lookups behind it: language to country code, and country code to name. The engine
 * has to be run until isInit before the code is read.
 */
using Lumetra.Server;

namespace Lumetra.Game.Tests;

public sealed class LocationServiceTests
{
    /// <summary>
    /// The device speaks Czech, so CZ means the answer was refused: it was not two letters, or the
    /// path gave no country.
    /// </summary>
    [Theory]
    [InlineData("VN", "/location", "VN")]
    [InlineData("<b>VN", "/location", "CZ")]
    [InlineData("VN", "/epochTime", "CZ")]
    [InlineData("VN", "/nowhere", "CZ")]
    public void The_country_is_the_servers_two_letters_or_else_that_of_the_language(string country, string path, string expected)
    {
        using var server = GameServer.Start(new ServerOptions { Country = country });
        using var run = new HeadlessRun();
        Device.Language = Language.Czech;
        // functionName begins with a slash, so the one at the end of the address is removed.
        var service = Scenes.Add(new LocationService { serverURL = $"{server.Address}".TrimEnd('/'), functionName = path });
        run.RunUntil(() => service.isInit);
        Assert.Equal(expected, service.GetCountryCode());

        Assert.False(service.IsTimeOut);
        // The timeout passes by engine time alone, even though the country has already been found.
        run.Run(15.1);
        Assert.True(service.IsTimeOut);
    }

    /// <summary>Each language that a country is guessed from stands for a country where it is spoken.</summary>
    [Theory]
    [InlineData(Language.Bulgarian, "BG")]
    [InlineData(Language.Czech, "CZ")]
    [InlineData(Language.Faroese, "FO")]
    [InlineData(Language.Greek, "GR")]
    [InlineData(Language.SerboCroatian, "RS")]
    public void A_language_stands_for_a_country_that_speaks_it(Language language, string expected) =>
        Assert.Equal(expected, language.ToCountryCode());

    /// <summary>
    /// Lower case is accepted; an unassigned code or a culture name gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("jp", "Japan")]
    [InlineData("XQ", "")]
    [InlineData("en-US", "")]
    public void A_code_is_named_only_if_it_is_a_country(string code, string expected) =>
        Assert.Equal(expected, LocationService.GetCountryNameByCountryCode(code));
}
