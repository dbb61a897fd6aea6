using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Engine;

namespace Quelbor;

/// <summary>The asynchronous TCP client of the game server: a stream of frames, each a 4-byte little-endian payload
/// length and that many payload bytes.</summary>
/// <remarks>
/// Every public member, callback and event runs on the main thread. Name look-up, connect, send and receive finish
/// on socket worker threads, which touch only the socket and the one message in flight and hand every result to
/// the main thread through <see cref="Scheduler.PostTask"/>. A client makes one connection in its life: once a
/// socket exists, <see cref="Connect"/> reports false at once. Messages leave in the order of
/// <see cref="SendMsg"/>, one at a time. The payload array handed to <see cref="ReceiveEvent"/> is reused: use it
/// only during the call. <see cref="DisconnectEvent"/> may be raised more than once for one connection.
/// </remarks>
public sealed class NetClient
{
    /// <summary>The longest payload a client accepts unless told otherwise: 16 MiB.</summary>
    public const int DefaultMaxFrameLength = 16 * 1024 * 1024;

    /// <summary>The most bytes waiting to be sent unless told otherwise: 16 MiB.</summary>
    public const int DefaultMaxSendQueueLength = 16 * 1024 * 1024;

    private const int PrefixSize = 4;
    private const int ReceiveSize = 2048;
    private const string NoSocketText = "the client has no socket: its host name was never resolved";

    private static readonly Logger s_logger = LogSystem.GetLogger("NetClient");

    private readonly IHostResolver _resolver;
    private readonly NetBuffer _receiveBuffer = new(4096);
    private readonly Queue<NetworkMessage> _sendQueue = new();
    private readonly SocketAsyncEventArgs _sendArgs = new();
    private readonly SocketAsyncEventArgs _receiveArgs = new();

    // Posted from the workers; made once so that steady sending and receiving post without allocating.
    private readonly Action _sendFinishedTask;
    private readonly Action _receivedTask;
    private readonly Action _closeAndNotifyTask;
    private readonly Action _closedByPeerTask;
    private readonly RepeatedErrorLog _receiveErrors = new("NetClient ReceiveEvent", s_logger.LogError);

    private volatile Socket? _socket;
    private volatile bool _closed;
    private byte[] _messageBuffer = new byte[16384];
    private bool _sending;
    private int _maxFrameLength = DefaultMaxFrameLength;
    private int _maxSendQueueLength = DefaultMaxSendQueueLength;

    // The bytes of the frames handed to SendMsg and not yet sent whole, the one in flight included.
    private long _unsentBytes;

    // Written by the worker before it posts, read by the posted task: only one send and one receive are outstanding.
    private NetworkMessage? _inFlight;
    private int _receivedCount;

    /// <summary>Creates a client with no socket yet; host names are resolved by the system's name service.</summary>
    public NetClient()
        : this(DnsHostResolver.Instance)
    {
    }

    /// <summary>Creates a client that looks host names up with <paramref name="resolver"/>.</summary>
    internal NetClient(IHostResolver resolver)
    {
        _resolver = resolver;
        _sendFinishedTask = OnSendFinished;
        _receivedTask = OnReceived;
        _closeAndNotifyTask = CloseAndNotify;
        _closedByPeerTask = OnClosedByPeer;
        _sendArgs.Completed += (_, _) => OnSendCompleted();
        _receiveArgs.Completed += (_, _) => OnReceiveCompleted();
    }

    /// <summary>The result of <see cref="Connect"/>: true when the connection is established.</summary>
    public delegate void ConnectDelegate(bool isCompleted);

    /// <summary>The connection ended.</summary>
    public delegate void DisconnectDelegate();

    /// <summary>One message has been handed to the socket completely.</summary>
    public delegate void SendDelegate();

    /// <summary>One frame arrived: its payload is the first <paramref name="length"/> bytes of <paramref name="message"/>.</summary>
    public delegate void ReceiveDelegate(byte[] message, uint length);

    /// <summary>Raised when the connection ends.</summary>
    public event DisconnectDelegate? DisconnectEvent;

    /// <summary>Raised once per received frame.</summary>
    public event ReceiveDelegate? ReceiveEvent;

    /// <summary>The longest payload accepted; a longer length prefix is logged and ends the connection.</summary>
    /// <remarks>At most <see cref="Array.MaxLength"/> less the prefix, so that a whole frame always fits one array.</remarks>
    public int MaxFrameLength
    {
        get => _maxFrameLength;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, Array.MaxLength - PrefixSize);
            _maxFrameLength = value;
        }
    }

    /// <summary>The most bytes that may wait to be sent (the frames queued and the one in flight, prefixes
    /// included); a <see cref="SendMsg"/> that would go past it is logged and ends the connection.</summary>
    public int MaxSendQueueLength
    {
        get => _maxSendQueueLength;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxSendQueueLength = value;
        }
    }

    /// <summary>The socket's receive time-out, read and written straight through.</summary>
    /// <remarks>Needs the socket, which exists once the host name has been resolved. The client's own receives are
    /// asynchronous, so the time-out binds only blocking calls on the socket.</remarks>
    public int ReceiveTimeout
    {
        get => RequireSocket().ReceiveTimeout;
        set => RequireSocket().ReceiveTimeout = value;
    }

    /// <summary>The socket's send time-out, read and written straight through.</summary>
    /// <remarks>Needs the socket, which exists once the host name has been resolved. It binds the blocking send of
    /// <see cref="Disconnect"/>; the client's other sends are asynchronous.</remarks>
    public int SendTimeout
    {
        get => RequireSocket().SendTimeout;
        set => RequireSocket().SendTimeout = value;
    }

    /// <summary>The socket once the host name has been resolved, for tests that read its options.</summary>
    internal Socket? Socket => _socket;

    /// <summary>The receive buffer, for tests that watch bytes arrive.</summary>
    internal NetBuffer ReceiveBuffer => _receiveBuffer;

    /// <summary>The array that carries received payloads to the listeners.</summary>
    internal byte[] MessageBuffer => _messageBuffer;

    /// <summary>The messages waiting behind the one in flight.</summary>
    internal int QueuedMessageCount => _sendQueue.Count;

    private bool IsConnected => _socket is { } socket && !_closed && socket.Connected;

    /// <summary>Resolves <paramref name="host"/> and connects to its first address; <paramref name="completeDelegate"/>
    /// gets the result on the main thread.</summary>
    /// <remarks>On a client that already has a socket the delegate gets false before this returns. Do not call it
    /// again while a look-up of this client is running.</remarks>
    public void Connect(string host, int port, ConnectDelegate? completeDelegate)
    {
        MainThread.Check();
        if (_socket is not null)
        {
            completeDelegate?.Invoke(false);
            return;
        }

        _ = Task.Run(() => ResolveAndConnectAsync(host, port, completeDelegate));
    }

    /// <summary>Sends the queued messages in one blocking write, shuts the socket down, closes it and raises
    /// <see cref="DisconnectEvent"/>; does nothing when not connected.</summary>
    /// <remarks>The queued messages' send delegates are not called; a message already in flight is not waited for.
    /// A failure is logged and ends the call.</remarks>
    public void Disconnect()
    {
        MainThread.Check();
        Socket? socket = _socket;
        if (socket is null)
        {
            s_logger.LogWarning("Socket disconnect: " + NoSocketText);
            return;
        }

        try
        {
            if (!IsConnected)
            {
                return;
            }

            if (_sendQueue.Count > 0)
            {
                var frames = new List<ArraySegment<byte>>(_sendQueue.Count);
                foreach (NetworkMessage message in _sendQueue)
                {
                    frames.Add(new ArraySegment<byte>(message.Buffer, 0, message.Length));
                }

                _sendQueue.Clear();
                socket.Send(frames);
            }

            _closed = true;
            socket.Shutdown(SocketShutdown.Both);
            socket.Close();
            DisconnectEvent?.Invoke();
        }
        catch (Exception ex)
        {
            s_logger.LogWarning("Socket disconnect: " + ex.Message);
        }
    }

    /// <summary>Switches TCP keep-alive on or off; the idle time and the interval between probes are in
    /// milliseconds, applied in whole seconds (at least one).</summary>
    /// <remarks>Needs the socket. Where the platform lacks the time or interval option the failure is logged and
    /// the rest still applies.</remarks>
    public void SetKeepAlive(uint onOff, uint keepAliveTime, uint keepAliveInterval)
    {
        Socket socket = RequireSocket();
        bool on = onOff != 0;
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, on);
        if (on)
        {
            TrySetTcpOption(socket, SocketOptionName.TcpKeepAliveTime, keepAliveTime);
            TrySetTcpOption(socket, SocketOptionName.TcpKeepAliveInterval, keepAliveInterval);
        }
    }

    /// <summary>Queues one frame with <paramref name="data"/> as its payload; <paramref name="sendDelegate"/> runs once
    /// the frame has been handed to the socket.</summary>
    /// <remarks>Needs the socket. When not connected the socket is closed, <see cref="DisconnectEvent"/> is raised
    /// before this returns, the data is dropped and the delegate is never called. The same happens, with an error
    /// logged, when the frame would take the bytes waiting to be sent past <see cref="MaxSendQueueLength"/> (a peer
    /// that stops reading).</remarks>
    public void SendMsg(byte[] data, SendDelegate? sendDelegate)
    {
        ArgumentNullException.ThrowIfNull(data);
        RequireSocket();
        if (!IsConnected)
        {
            CloseAndNotify();
            return;
        }

        long frameLength = PrefixSize + (long)data.Length;
        if (_unsentBytes + frameLength > _maxSendQueueLength)
        {
            s_logger.LogError(string.Create(CultureInfo.InvariantCulture,
                $"NetClient send queue is over the limit of {_maxSendQueueLength} bytes; closing."));
            CloseAndNotify();
            return;
        }

        _unsentBytes += frameLength;

        NetworkMessage message = NetworkMessage.Acquire();
        message.SetData(data);
        message.Offset = 0;
        message.UserState = sendDelegate;
        _sendQueue.Enqueue(message);
        if (!_sending)
        {
            SendNext();
        }
    }

    /// <summary>Starts the receive loop; call it once after a successful connect, and it re-arms itself after each
    /// receive while connected.</summary>
    /// <remarks>Needs the socket.</remarks>
    public void StartReceive()
    {
        Socket socket = RequireSocket();
        int offset = _receiveBuffer.PrepareWrite(ReceiveSize);
        try
        {
            _receiveArgs.SetBuffer(_receiveBuffer.Buffer, offset, ReceiveSize);
            if (!socket.ReceiveAsync(_receiveArgs))
            {
                OnReceiveCompleted();
            }
        }
        catch (Exception ex)
        {
            s_logger.LogWarning("Socket receive: " + ex.Message);
            CloseAndNotify();
        }
    }

    private static void TrySetTcpOption(Socket socket, SocketOptionName option, uint milliseconds)
    {
        int seconds = (int)Math.Clamp((milliseconds + 999L) / 1000L, 1L, int.MaxValue);
        try
        {
            socket.SetSocketOption(SocketOptionLevel.Tcp, option, seconds);
        }
        catch (Exception ex) when (ex is SocketException or PlatformNotSupportedException)
        {
            s_logger.LogWarning("Keep-alive option " + option + " is not available: " + ex.Message);
        }
    }

    private static string ErrorText(SocketError error) => new SocketException((int)error).Message;

    // Every main-thread member that needs the socket comes through here.
    private Socket RequireSocket()
    {
        MainThread.Check();
        return _socket ?? throw new InvalidOperationException(NoSocketText);
    }

    // A completion that finds the socket closed by this client (disposed, or its operation aborted) is expected
    // after every close and ends quietly.
    private bool IsClosedBySelf(SocketError error) => _closed || error == SocketError.OperationAborted;

    private async Task ResolveAndConnectAsync(string host, int port, ConnectDelegate? completeDelegate)
    {
        IPAddress? address = null;
        try
        {
            IPAddress[] addresses = await _resolver.ResolveAsync(host).ConfigureAwait(false);
            address = addresses.Length > 0 ? addresses[0] : null;
        }
        catch (Exception ex)
        {
            s_logger.LogDebug("Look-up of \"" + host + "\" failed: " + ex.Message);
        }

        if (address is null)
        {
            s_logger.LogWarning("Connect failed: can not resolve DNS.");
            PostConnectResult(completeDelegate, false);
            return;
        }

        Task connecting;
        try
        {
            var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            _socket = socket;
            connecting = socket.ConnectAsync(new IPEndPoint(address, port));
        }
        catch (Exception ex)
        {
            s_logger.LogWarning("Connect failed: " + ex.Message);
            PostConnectResult(completeDelegate, false);
            return;
        }

        try
        {
            await connecting.ConfigureAwait(false);
        }
        catch (Exception ex) when (_closed || ex is ObjectDisposedException || ex is SocketException { SocketErrorCode: SocketError.OperationAborted })
        {
            return;
        }
        catch (Exception ex)
        {
            s_logger.LogWarning("Socket connect: " + ex.Message);
            PostConnectResult(completeDelegate, false);
            return;
        }

        PostConnectResult(completeDelegate, true);
    }

    private static void PostConnectResult(ConnectDelegate? completeDelegate, bool isCompleted)
    {
        if (completeDelegate is not null)
        {
            Scheduler.PostTask(() => completeDelegate(isCompleted));
        }
    }

    private void SendNext()
    {
        if (!_sendQueue.TryDequeue(out NetworkMessage? message))
        {
            _sending = false;
            return;
        }

        _sending = true;
        _inFlight = message;
        bool pending;
        try
        {
            _sendArgs.SetBuffer(message.Buffer, message.Offset, message.Length - message.Offset);
            pending = _socket!.SendAsync(_sendArgs);
        }
        catch (Exception ex)
        {
            s_logger.LogWarning("Socket send error: " + ex.Message);
            _sending = false;
            CloseAndNotify();
            return;
        }

        if (!pending)
        {
            OnSendCompleted();
        }
    }

    // Worker thread (or the caller of a send that finished at once): continues a partial send until the whole frame
    // is out, then hands the finish to the main thread.
    private void OnSendCompleted()
    {
        NetworkMessage message = _inFlight!;
        while (true)
        {
            SocketError error = _sendArgs.SocketError;
            if (IsClosedBySelf(error))
            {
                return;
            }

            if (error != SocketError.Success)
            {
                s_logger.LogWarning("Socket send: " + ErrorText(error));
                Scheduler.PostTask(_closeAndNotifyTask);
                return;
            }

            message.Offset += _sendArgs.BytesTransferred;
            if (message.Offset >= message.Length)
            {
                Scheduler.PostTask(_sendFinishedTask);
                return;
            }

            try
            {
                _sendArgs.SetBuffer(message.Offset, message.Length - message.Offset);
                if (_socket!.SendAsync(_sendArgs))
                {
                    return;
                }
            }
            catch (ObjectDisposedException) when (_closed)
            {
                return;
            }
            catch (Exception ex)
            {
                s_logger.LogWarning("Socket send: " + ex.Message);
                Scheduler.PostTask(_closeAndNotifyTask);
                return;
            }
        }
    }

    private void OnSendFinished()
    {
        NetworkMessage message = _inFlight!;
        _inFlight = null;
        _unsentBytes -= message.Length;
        var sendDelegate = (SendDelegate?)message.UserState;
        NetworkMessage.Release(message);
        try
        {
            sendDelegate?.Invoke();
        }
        finally
        {
            SendNext();
        }
    }

    // Worker thread (or the caller of a receive that finished at once): leaves the buffer positions to the main thread.
    private void OnReceiveCompleted()
    {
        SocketError error = _receiveArgs.SocketError;
        if (IsClosedBySelf(error))
        {
            return;
        }

        if (error != SocketError.Success)
        {
            s_logger.LogWarning("Socket receive: " + ErrorText(error));
            Scheduler.PostTask(_closeAndNotifyTask);
            return;
        }

        int count = _receiveArgs.BytesTransferred;
        if (count <= 0)
        {
            Scheduler.PostTask(_closedByPeerTask);
            return;
        }

        _receivedCount = count;
        Scheduler.PostTask(_receivedTask);
    }

    private void OnReceived()
    {
        ProcessReceived(_receivedCount);
        if (IsConnected)
        {
            StartReceive();
        }
    }

    private void ProcessReceived(int count)
    {
        if (!_receiveBuffer.Commit(count))
        {
            s_logger.LogError("NetClient receive buffer submit out of range.");
        }

        while (_receiveBuffer.Count >= PrefixSize)
        {
            byte[] buffer = _receiveBuffer.Buffer;
            int start = _receiveBuffer.ReadPosition;
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(start, PrefixSize));
            if (length > (uint)_maxFrameLength)
            {
                s_logger.LogError(string.Create(CultureInfo.InvariantCulture,
                    $"NetClient frame of {length} bytes is longer than the limit of {_maxFrameLength} bytes; closing."));
                CloseAndNotify();
                return;
            }

            long frameSize = PrefixSize + (long)length;
            if (_receiveBuffer.Count < frameSize)
            {
                _receiveBuffer.Reserve((int)frameSize);
                return;
            }

            if (_messageBuffer.Length < length)
            {
                _messageBuffer = new byte[length];
            }

            Array.Copy(buffer, start + PrefixSize, _messageBuffer, 0, length);
            _receiveBuffer.Consume((int)frameSize);
            RaiseReceive(length);
        }
    }

    private void RaiseReceive(uint length)
    {
        try
        {
            ReceiveEvent?.Invoke(_messageBuffer, length);
        }
        catch (Exception ex)
        {
            _receiveErrors.Report(ex);
        }
    }

    // The receives before this one were processed on the main thread, so the buffer holds only an unfinished frame.
    private void OnClosedByPeer()
    {
        int dropped = _receiveBuffer.Count;
        if (dropped > 0)
        {
            s_logger.LogInfo(string.Create(CultureInfo.InvariantCulture,
                $"NetClient connection closed by the server in the middle of a frame; {dropped} bytes of it were dropped."));
        }

        CloseAndNotify();
    }

    private void CloseAndNotify()
    {
        _closed = true;
        _socket?.Close();
        DisconnectEvent?.Invoke();
    }
}
