#!/usr/bin/perl
# Writes a copy of a statistical (HTS) festival voice that speaks DB decibels louder (DB < 0: quieter),
# for tools/render-voices.sh: festival's HTS engine takes no volume of its own and writes its samples
# clipped, so a voice that speaks up to full scale has to be made quieter before it speaks.
#
#   tools/voices/voice-gain.pl IN.htsvoice OUT.htsvoice DB
#
# The voice's spectrum stream is mel-cepstral: the first coefficient of each frame is the log of its
# gain. Every state's mean of that coefficient is moved by ln(10^(DB/20)); the generated trajectory moves
# with it (its deltas and its variance stay as they are), so every frame comes out DB louder and nothing
# else changes: not the pitch, the durations or the timbre.
use strict;
use warnings;

@ARGV == 3 or die "usage: voice-gain.pl IN.htsvoice OUT.htsvoice DB\n";
my ($in, $out, $db) = @ARGV;
$db =~ /^-?\d+(\.\d+)?$/ or die "voice-gain: \"$db\" is not a number of decibels\n";

open(my $fh, '<:raw', $in) or die "voice-gain: cannot read $in: $!\n";
my $voice = do { local $/; <$fh> };
close $fh;

my $data = index($voice, "[DATA]\n");
$data >= 0 or die "voice-gain: $in has no [DATA] section; is it an HTS voice?\n";
my $header = substr($voice, 0, $data);
$data += length("[DATA]\n");

sub field {
    my ($name) = @_;
    $header =~ /^\Q$name\E:(.*)$/m or die "voice-gain: $in has no $name\n";
    return $1;
}

my $states = field('NUM_STATES');
my $length = field('VECTOR_LENGTH[MCP]');
my $windows = field('NUM_WINDOWS[MCP]');
field('IS_MSD[MCP]') == 0 or die "voice-gain: the spectrum stream of $in is a multi-space one\n";
my $options = field('OPTION[MCP]');
$options =~ /GAMMA=([^,\s]+)/ && $1 != 0 and die "voice-gain: the spectrum of $in is not mel-cepstral (GAMMA=$1)\n";
my ($from, $to) = field('STREAM_PDF[MCP]') =~ /^(\d+)-(\d+)$/ or die "voice-gain: unreadable STREAM_PDF[MCP]\n";

# The stream's densities: a count for each state, then for each density its means and its variances,
# each of length * windows floats; the static coefficients come first.
my @counts = unpack("l<$states", substr($voice, $data + $from, 4 * $states));
my $densities = 0;
$densities += $_ for @counts;
my $size = 4 * 2 * $length * $windows;
4 * $states + $densities * $size == $to - $from + 1
    or die "voice-gain: the spectrum densities of $in are not laid out as expected\n";

my $shift = log(10 ** ($db / 20));
my $at = $data + $from + 4 * $states;
for (1 .. $densities) {
    my $gain = unpack('f<', substr($voice, $at, 4));
    substr($voice, $at, 4) = pack('f<', $gain + $shift);
    $at += $size;
}

open($fh, '>:raw', $out) or die "voice-gain: cannot write $out: $!\n";
print $fh $voice;
close $fh or die "voice-gain: cannot write $out: $!\n";
