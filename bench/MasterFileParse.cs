using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Casebook.Engine.Json;
using Casebook.Game.Data;

namespace Casebook.Bench;

// The parse of a large master file (1,000 stages of five sections each) by the game's typed reader,
// beside a plain System.Text.Json read of the same bytes as the baseline.
[MemoryDiagnoser]
public class MasterFileParse
{
    private string _text = "";
    private byte[] _bytes = [];

    [Params(1000)]
    public int Stages { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _text = LargeMasterFile.Build(Stages);
        _bytes = Encoding.UTF8.GetBytes(_text);
        if (JsonRecordReader.Read<RemoteData>(_text)?.Data_a?.Length != Stages)
        {
            throw new InvalidOperationException("The generated master file does not read back.");
        }
    }

    [Benchmark(Baseline = true)]
    public int PlainDocument()
    {
        using var document = JsonDocument.Parse(_bytes);
        return document.RootElement.GetProperty("data_android").GetArrayLength();
    }

    [Benchmark]
    public int TypedRecords() => JsonRecordReader.Read<RemoteData>(Encoding.UTF8.GetString(_bytes))!.Data_a!.Length;

    [Benchmark]
    public bool DownloadParse() => RemoteDataManager.SaveMsgData(Encoding.UTF8.GetString(_bytes));
}
