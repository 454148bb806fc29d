/*
 * Feeds single addresses to ListenAddresses.Check, which refuses by throwing, so a case counts as
 * accepted when no exception was recorded.
 */
using Kaleidora.Services.Web;

namespace Kaleidora.Services.Tests;

public sealed class ListenAddressTests
{
    /// <summary>
    /// The ftp address is loopback and remote addresses are allowed in that case, which leaves its
    /// scheme as the ground for refusal.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:0", false, true)]
    [InlineData("http://localhost:5080", false, true)]
    [InlineData("http://[::1]:5080", false, true)]
    [InlineData("http://0.0.0.0:5080", false, false)]
    [InlineData("http://192.168.1.4:5080", false, false)]
    [InlineData("http://0.0.0.0:5080", true, true)]
    [InlineData("ftp://127.0.0.1:21", true, false)]
    public void Only_loopback_addresses_are_taken_unless_others_are_allowed(string url, bool allowRemote, bool accepted)
    {
        Exception? error = Record.Exception(() => ListenAddresses.Check([url], allowRemote));

        Assert.Equal(accepted, error is null);
    }
}
