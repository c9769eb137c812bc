namespace LandlordLane.Desktop.Tests.Window;

using System.Net.Sockets;

/// <summary>
/// A stand-in X display that lets exactly one client through to the real one and then refuses
/// everyone: the game's display check gets in, GLFW's connection a moment later does not. That is
/// what a busy X server does to a game now and then, made certain.
/// </summary>
public sealed class OneConnectionDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private readonly Socket listener;
    private readonly string socketPath;
    private readonly Task forwarding;

    public OneConnectionDisplay(string realDisplay)
    {
        string realSocket = Path.Combine(SocketFolder, "X" + DisplayNumber(realDisplay));
        int number = Enumerable.Range(300, 200).First(n => !File.Exists(Path.Combine(SocketFolder, "X" + n)));
        socketPath = Path.Combine(SocketFolder, "X" + number);
        Display = ":" + number;
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(socketPath));
        listener.Listen(1);
        forwarding = Task.Run(() => ForwardFirst(realSocket));
    }

    /// <summary>The DISPLAY value to give the game.</summary>
    public string Display { get; }

    public void Dispose()
    {
        StopListening();
        forwarding.Wait(TimeSpan.FromSeconds(5));
    }

    private static string DisplayNumber(string display)
    {
        string afterColon = display[(display.LastIndexOf(':') + 1)..];
        int dot = afterColon.IndexOf('.');
        return dot < 0 ? afterColon : afterColon[..dot];
    }

    private async Task ForwardFirst(string realSocket)
    {
        Socket client;
        try
        {
            client = await listener.AcceptAsync();
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            return;
        }
        StopListening();
        using (client)
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            await server.ConnectAsync(new UnixDomainSocketEndPoint(realSocket));
            await Task.WhenAny(Pump(client, server), Pump(server, client));
        }
    }

    private static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[65536];
        try
        {
            int read;
            while ((read = await from.ReceiveAsync(buffer)) > 0)
                await to.SendAsync(buffer.AsMemory(0, read));
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
        }
    }

    private void StopListening()
    {
        listener.Dispose();
        try
        {
            File.Delete(socketPath);
        }
        catch (IOException)
        {
        }
    }
}
