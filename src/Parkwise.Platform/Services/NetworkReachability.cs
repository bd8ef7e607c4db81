/*
 * Separates no connection, the default value, from carrier data and local network.
 */
namespace Parkwise.Platform.Services;

public enum NetworkReachability
{
    NotReachable,
    ViaCarrierData,
    ViaLocalArea,
}
