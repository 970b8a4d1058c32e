/*
 * Checks LocalDisplay.Connects against real Unix sockets: it must be true while a listener is
 * bound to the name and false once that listener is disposed. Paths that are missing, empty or too
 * long must give false as well, not an exception.
 */
using System.Net.Sockets;
using Mandate.Desktop.Host;
using Xunit;

namespace Mandate.Tests.Desktop;

/// <summary>A display's socket on this machine, asked whether anyone listens before the window is made.</summary>
public sealed class LocalDisplayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_socket_answers_while_it_is_listened_on_and_not_after(bool abstractName)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Unix sockets of the file system and the abstract namespace are Linux's.");
        var folder = Directory.CreateTempSubdirectory("mandate-display-");
        try
        {
            var path = Path.Combine(folder.FullName, "X0");
            // On Linux a leading NUL puts the name in the abstract namespace, where no file is
            // made; the temporary folder then only serves to keep the name unique.
            var name = abstractName ? "\0" + path : path;
            using (var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            {
                listener.Bind(new UnixDomainSocketEndPoint(name));
                listener.Listen(4);
                Assert.True(LocalDisplay.Connects(name));
            }

            Assert.False(LocalDisplay.Connects(name));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("/nonexistent/mandate/X0")]
    [InlineData("")]
    public void A_missing_or_empty_path_does_not_answer(string path) => Assert.False(LocalDisplay.Connects(path));

    /// <summary>
    /// Linux keeps a socket path in 108 bytes, and this one has 205 characters.
    /// </summary>
    [Fact]
    public void A_path_longer_than_a_socket_address_holds_does_not_answer() =>
        Assert.False(LocalDisplay.Connects("/tmp/" + new string('x', 200)));
}
