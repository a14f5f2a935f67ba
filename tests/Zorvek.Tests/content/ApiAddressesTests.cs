/*
 * Checks how the login address is put together from settings: a whole address wins, otherwise the
 * path is joined to the host with a single slash whether or not the host ends in one, and with
 * neither set the result is empty.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.content;

public sealed class ApiAddressesTests
{
    [Theory]
    [InlineData("", "", "")]
    [InlineData("http://127.0.0.1:5/api/", "", "http://127.0.0.1:5/api/prod/zorvek-app-login")]
    [InlineData("http://127.0.0.1:5/api", "", "http://127.0.0.1:5/api/prod/zorvek-app-login")]
    [InlineData("http://127.0.0.1:5/api", "http://127.0.0.1:6/login", "http://127.0.0.1:6/login")]
    public void AnEndpointIsItsHostAndPathUnlessItsWholeAddressIsSet(string host, string whole, string expected)
    {
        using var engine = HeadlessHost.Create();
        // Emptied so that only the host and the whole address decide the result in each row.
        ZorvekSettings.Override(ZorvekSettings.AccountServerKey, "");
        ZorvekSettings.Override(ApiAddresses.HostKey, host);
        ZorvekSettings.Override("ZORVEK_API_LOGIN_URL", whole);
        Assert.Equal(expected, ApiAddresses.LOGIN_URL);
    }
}
