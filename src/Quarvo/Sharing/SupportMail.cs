using System.Globalization;
using System.Text;
using Quarvo.Engine.Platform;
using Quarvo.Utils;

namespace Quarvo.Sharing;

/// <summary>
/// The support e-mail: a "mailto:" address whose subject is the player's translated subject and whose body leaves
/// four empty lines for the player's message, then the device report between two rules of 20 "=". Subject and
/// body are escaped (<see cref="InternetChecker.EscapeURL"/>), so whatever they hold (quotes, line breaks,
/// <c>&amp;</c>, <c>?</c>, <c>%</c>, any script) stays inside its part and the address stays one address.
/// </summary>
public static class SupportMail
{
    const string NewLine = "\r\n";
    const string Rule = "====================";

    /// <summary>The device report: version, system, model, graphics, processor, then the player's group and last vote.</summary>
    public static string Details(string appVersion, DeviceInfo device, int playerGroup, int userRate)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("App Version: ").Append(appVersion).Append(NewLine);
        sb.Append("OS: ").Append(device.OperatingSystem).Append(NewLine);
        sb.Append("Model: ").Append(device.Model).Append(NewLine);
        // The desktop's graphics drivers do not say how much memory the device has.
        sb.Append("GPU: ").Append(device.GraphicsDevice).Append(", unknown mb").Append(NewLine);
        sb.Append("Graphics Version: ").Append(device.GraphicsVersion).Append(NewLine);
        sb.Append("CPU: ").Append(device.ProcessorCount.ToString(c)).Append("cores ").Append(device.Processor)
            .Append(" at ").Append(device.ProcessorMegahertz.ToString(c)).Append("MHz").Append(NewLine);
        sb.Append("HT").Append(playerGroup.ToString(c)).Append("NyRZ").Append(userRate.ToString(c));
        return sb.ToString();
    }

    /// <summary>The body before escaping: room for the player's message, then the details between two rules.</summary>
    public static string Body(string details) => NewLine + NewLine + NewLine + NewLine + Rule + NewLine + details + NewLine + Rule;

    /// <summary>"mailto:" + the support address + "?subject=" + the escaped subject + "&amp;body=" + the escaped body.</summary>
    public static string Address(string supportAddress, string subject, string details) =>
        "mailto:" + supportAddress + "?subject=" + InternetChecker.EscapeURL(subject) + "&body=" + InternetChecker.EscapeURL(Body(details));
}
