using System.Security.Cryptography.X509Certificates;

namespace Verdigo.Game.Online.Discovery;

/// <summary>Trusts a server for the one public key that it must present, whoever signed its certificate.</summary>
/// <param name="pubKey">In hexadecimal, of either case.</param>
public sealed class AcceptSelfSignedCerts(string pubKey)
{
    public static string PublicKeyOf(byte[] certificateData)
    {
        using var certificate = X509CertificateLoader.LoadCertificate(certificateData);
        return Convert.ToHexStringLower(certificate.GetPublicKey());
    }

    public bool ValidateCertificate(byte[] certificateData) =>
        PublicKeyOf(certificateData).Equals(pubKey, StringComparison.OrdinalIgnoreCase);
}
