/*
 * Builds a self-contained HTML page from a balance report, a PNG picture and ready-made table
 * sections. Html writes it from top to bottom: summary sentence, warnings for missing and failed
 * seeds, picture, then the sections with their tables and notes. Describe returns the summary as
 * plain text, so escaping is left to Html, which passes report and section text through Encode
 * before it enters the markup.
 */
using System.Net;
using System.Text;

namespace Balance;

/// <summary>report.html: the picture embedded in the page itself and the table, so it opens without a network.</summary>
public static class ReportPage
{
    public static string Html(BalanceReport report, byte[] png, IReadOnlyList<ReportSection> sections)
    {
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(png);
        ArgumentNullException.ThrowIfNull(sections);
        var html = new StringBuilder();
        html.AppendLine("<!DOCTYPE html>");
        html.AppendLine("<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Balance report</title>");
        html.AppendLine("<style>body{font-family:sans-serif;margin:24px;color:#222}img{max-width:100%;border:1px solid #ccc}" +
            "table{border-collapse:collapse;margin:8px 0}td,th{border:1px solid #ccc;padding:3px 10px;text-align:right}" +
            "th{background:#eee}td:first-child{text-align:left}.warn{color:#b00}li{margin:2px 0}</style></head><body>");
        html.AppendLine("<h1>Balance report</h1>");
        html.Append("<p>").Append(Encode(Describe(report))).AppendLine("</p>");
        if (report.Missing.Count > 0)
        {
            html.Append("<p class=\"warn\">Missing seeds: ").Append(Encode(string.Join(", ", report.Missing))).AppendLine("</p>");
        }
        foreach (var failure in report.Failures)
        {
            html.Append("<p class=\"warn\">Seed ").Append(failure.Seed).Append(": ").Append(Encode(failure.Error)).AppendLine("</p>");
        }
        // Base64 has no quotes or angle brackets, so it needs no Encode; the fixed image/png type
        // obliges the caller to pass PNG bytes.
        html.Append("<img alt=\"money over time and money by kind\" src=\"data:image/png;base64,").Append(Convert.ToBase64String(png)).AppendLine("\">");
        foreach (var section in sections)
        {
            html.Append("<h2>").Append(Encode(section.Title)).AppendLine("</h2>");
            // An empty header suppresses the table and its rows, which lets a section consist of
            // notes alone, as ReportTable's list of baseline changes does.
            if (section.Header.Count > 0)
            {
                html.Append("<table><tr>");
                foreach (var cell in section.Header) { html.Append("<th>").Append(Encode(cell)).Append("</th>"); }
                html.AppendLine("</tr>");
                foreach (var row in section.Rows)
                {
                    html.Append("<tr>");
                    foreach (var cell in row) { html.Append("<td>").Append(Encode(cell)).Append("</td>"); }
                    html.AppendLine("</tr>");
                }
                html.AppendLine("</table>");
            }
            if (section.Notes.Count > 0)
            {
                html.AppendLine("<ul>");
                // Trim drops the blanks that ReportTable puts before given-up errands to indent
                // them in console text.
                foreach (var note in section.Notes) { html.Append("<li>").Append(Encode(note.Trim())).AppendLine("</li>"); }
                html.AppendLine("</ul>");
            }
        }
        html.AppendLine("</body></html>");
        return html.ToString();
    }

    public static string Describe(BalanceReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        // With seeds 1, 2 and 4 finished, 30 minutes and no content set, this reads "3 runs (seeds
        // 1, 2, 4) of 30 simulated minutes on the packaged content."
        return $"{report.Finished.Count} runs (seeds {string.Join(", ", report.Finished)}) of {report.Minutes:0.#} simulated minutes on " +
            (report.Content ?? "the packaged content") + ".";
    }

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
