using System.Text.Encodings.Web;
using System.Text.Json;

namespace Meniscus.Balancer;

/// <summary>One balance report as a single-line JSON object.</summary>
public static class BalanceReportJson
{
    static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string StatusText(BalancerStatus status) => status switch
    {
        BalancerStatus.Balanced => "balanced",
        BalancerStatus.NoSolution => "no-solution",
        _ => "error",
    };

    public static string Write(BalanceReport report)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("input", report.Input);
            json.WriteString("status", StatusText(report.Status));
            json.WriteString("code", report.Code);
            json.WriteString("message", report.Message);
            json.WriteStartArray("coefficients");
            foreach (int coefficient in report.Coefficients) json.WriteNumberValue(coefficient);
            json.WriteEndArray();
            if (report.Equation == null) json.WriteNull("equation");
            else json.WriteString("equation", report.Equation);
            json.WriteBoolean("multipleBalances", report.MultipleBalances);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
