namespace LandlordLane.Desktop.Tests.Window;

using System.Net.Sockets;

/// <summary>
/// A stand-in X display in front of the real one that turns chosen connections away (the first
/// is number 1): with the second refused, the game's display check gets in and GLFW's connection a
/// moment later does not. That is what a busy X server does to a game now and then, made certain.
/// </summary>
public sealed class RefusingDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private readonly Socket listener;
    private readonly string socketPath;
    private readonly string realSocket;
    private readonly Func<int, bool> refuse;
    private readonly Task accepting;

    public RefusingDisplay(string realDisplay, Func<int, bool> refuse)
    {
        this.refuse = refuse;
        realSocket = Path.Combine(SocketFolder, "X" + DisplayNumber(realDisplay));
        int number = Enumerable.Range(300, 200).First(n => !File.Exists(Path.Combine(SocketFolder, "X" + n)));
        socketPath = Path.Combine(SocketFolder, "X" + number);
        Display = ":" + number;
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(socketPath));
        listener.Listen(16);
        accepting = Task.Run(Accept);
    }

    /// <summary>The DISPLAY value to give the game.</summary>
    public string Display { get; }

    public void Dispose()
    {
        listener.Dispose();
        try
        {
            File.Delete(socketPath);
        }
        catch (IOException)
        {
        }
        accepting.Wait(TimeSpan.FromSeconds(5));
    }

    private static string DisplayNumber(string display)
    {
        string afterColon = display[(display.LastIndexOf(':') + 1)..];
        int dot = afterColon.IndexOf('.');
        return dot < 0 ? afterColon : afterColon[..dot];
    }

    private async Task Accept()
    {
        for (int count = 1; ; count++)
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
            if (refuse(count))
                client.Dispose();
            else
                _ = Forward(client);
        }
    }

    private async Task Forward(Socket client)
    {
        using (client)
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            try
            {
                await server.ConnectAsync(new UnixDomainSocketEndPoint(realSocket));
            }
            catch (SocketException)
            {
                return;
            }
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
}
