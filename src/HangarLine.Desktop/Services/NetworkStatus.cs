/*
 * Answers from a kept result, which the getter renews through Check once it is too old. Check
 * takes the first interface that is up, is not loopback and passes HasAddress. Nothing is sent, so
 * a positive answer does not prove that a server can be reached.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>
/// Whether the machine could reach a network: some interface other than loopback is up and has an
/// address. It asks the system at most every few seconds, so reading it every frame costs nothing.
/// </summary>
internal sealed class NetworkStatus : INetworkStatus
{
    private static readonly TimeSpan RecheckAfter = TimeSpan.FromSeconds(5);

    private readonly bool offline;
    private readonly Stopwatch sinceCheck = new();
    private NetworkReachability last;

    public NetworkStatus(bool offline) => this.offline = offline;

    public NetworkReachability Reachability
    {
        get
        {
            if (offline)
            {
                return NetworkReachability.NotReachable;
            }

            // The stopwatch first starts after a check, so the first read asks the system; a read
            // 3 s later gets the kept result, one after 6 s asks again.
            if (!sinceCheck.IsRunning || sinceCheck.Elapsed > RecheckAfter)
            {
                last = Check();
                sinceCheck.Restart();
            }

            return last;
        }
    }

    private static NetworkReachability Check()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.NetworkInterfaceType == NetworkInterfaceType.Loopback || nic.OperationalStatus != OperationalStatus.Up || !HasAddress(nic))
                {
                    continue;
                }

                return nic.NetworkInterfaceType is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReachability.CarrierData
                    : NetworkReachability.LocalArea;
            }
        }
        catch (NetworkInformationException)
        {
        }

        // Also reached when listing the interfaces fails, so that error reads as no network until
        // the next check.
        return NetworkReachability.NotReachable;
    }

    private static bool HasAddress(NetworkInterface nic)
    {
        foreach (var address in nic.GetIPProperties().UnicastAddresses)
        {
            var ip = address.Address;
            // A link-local IPv6 address reaches only the local link, so an interface with nothing
            // else does not count.
            if (!System.Net.IPAddress.IsLoopback(ip) && (ip.AddressFamily == AddressFamily.InterNetwork || !ip.IsIPv6LinkLocal))
            {
                return true;
            }
        }

        return false;
    }
}
