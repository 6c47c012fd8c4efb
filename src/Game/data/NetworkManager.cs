using Casebook.Engine.Core;
using Casebook.Engine.Net;

namespace Casebook.Game.Data;

// A first-in-first-out queue of GET requests, one in flight at a time, each answered through its
// callback with a NetStatusID code. The owner steps it once per frame with update().
public sealed class NetworkManager
{
    public const float TIME_OUT = 60.0f;

    public const int STATE_REQUEST_WAIT = 0;
    public const int STATE_CONNECT = 1;
    public const int STATE_CONNECT_WAIT = 2;

    private static NetworkManager? m_pInstance;

    private readonly List<WWWParam> m_pConnectList = [];
    private int m_nState = STATE_REQUEST_WAIT;
    private HttpRequest? m_pWWW;

    // Real time when the running request was sent, in clock ticks: the game's time scale does not touch it.
    private long m_fTime;

    public delegate void NetCallback(int nErrorID, string strText);

    public int State => m_nState;

    public static NetworkManager getInstance() => m_pInstance ??= new NetworkManager();

    // Drops the queue and any request in flight, so that tests start from a fresh launch.
    public static void ResetForTests()
    {
        m_pInstance?.m_pWWW?.Dispose();
        m_pInstance = null;
    }

    public void connect(WWWParam wwwParam) => m_pConnectList.Add(wwwParam);

    public void update()
    {
        switch (m_nState)
        {
            case STATE_REQUEST_WAIT:
                if (m_pConnectList.Count > 0)
                {
                    m_nState = STATE_CONNECT;
                }
                break;
            case STATE_CONNECT:
                Send();
                break;
            case STATE_CONNECT_WAIT:
                Wait();
                break;
        }
    }

    private void Send()
    {
        var head = m_pConnectList[0];
        if (string.IsNullOrEmpty(head.baseUrl) || head.pList.Count == 0)
        {
            m_pConnectList.RemoveAt(0);
            m_nState = STATE_REQUEST_WAIT;
            return;
        }
        // The parameter list only has to be non-empty; the query carries the function and registration ids.
        string url = head.baseUrl + "?func_id=" + Uri.EscapeDataString(head.funcId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            + "&interstitial_registration_id=" + Uri.EscapeDataString(head.regId ?? "");
        var world = World.Current;
        m_pWWW = HttpService.For(world).Get(url);
        m_fTime = world.Clock.RealTicks;
        m_nState = STATE_CONNECT_WAIT;
    }

    private void Wait()
    {
        var head = m_pConnectList[0];
        var request = m_pWWW;
        if (request is null)
        {
            Answer(head, NetStatusID.CONNECT, "");
        }
        else if (!request.IsDone)
        {
            if (World.Current.Clock.RealTicks - m_fTime < GameClock.ToTicks(TIME_OUT))
            {
                return;
            }
            Answer(head, NetStatusID.TIME_OUT, "");
        }
        else if (!string.IsNullOrEmpty(request.Error) || request.Text.Length == 0)
        {
            Answer(head, NetStatusID.CONNECT, request.Error ?? "");
        }
        else
        {
            Answer(head, NetStatusID.SUCCESS, request.Text);
        }
        m_pConnectList.RemoveAt(0);
        m_nState = STATE_REQUEST_WAIT;
        // Disposing a request still running cancels it.
        request?.Dispose();
        m_pWWW = null;
    }

    private static void Answer(WWWParam param, int code, string text)
    {
        try
        {
            param.callback?.Invoke(code, text);
        }
        catch (Exception e)
        {
            GameLog.Error($"Request callback for {param.baseUrl} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    public sealed class KeyValue
    {
        public const int VALUE_TYPE_STRING = 0;
        public const int VALUE_TYPE_INT = 1;

        public KeyValue(string strKey, string strValue, int nValueType)
        {
            this.strKey = strKey;
            this.strValue = strValue;
            this.nValueType = nValueType;
        }

        public string strKey { get; }

        public string strValue { get; }

        public int nValueType { get; }
    }

    public sealed class WWWParam
    {
        public string baseUrl { get; set; } = "";

        public List<KeyValue> pList { get; set; } = [];

        public NetCallback? callback { get; set; }

        public int funcId { get; set; }

        public string? regId { get; set; }
    }
}
